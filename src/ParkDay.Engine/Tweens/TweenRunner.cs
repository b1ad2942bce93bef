namespace ParkDay.Engine;

/// <summary>
/// Advances every running tween once per frame, in creation order. A tween created during the
/// pass first moves next frame. A tween killed during the pass (by a callback, say) stops at once
/// and is removed, with its OnKill, when the pass ends. A tween whose component or linked object
/// has been removed is killed at its next update without touching it again.
/// </summary>
public sealed class TweenRunner
{
    private const float SkipBelow = 1e-6f;

    private readonly List<Tween> _tweens = new();
    private bool _updating;

    /// <summary>Tweens alive (not yet killed).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.Active) n++;
            return n;
        }
    }

    internal T Add<T>(T tween, object? target) where T : Tween
    {
        tween.SetTarget(target);
        tween.AttachTo(this);
        _tweens.Add(tween);
        return tween;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _updating = true;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Active) continue;
            if (tween.OwnerRemoved)
            {
                Kill(tween);
                continue;
            }
            if (!tween.WantsUpdate) continue;
            tween.CreationLocked = true;
            var delta = tween.IsIndependent ? unscaledDelta : scaledDelta;
            if (delta < SkipBelow && delta > -SkipBelow) continue;
            bool finished;
            try
            {
                finished = tween.Advance(delta);
            }
            catch (Exception e)
            {
                Log.Exception($"tween on {tween.Target}", e);
                finished = true;
            }
            if (finished) Kill(tween);
        }
        _updating = false;
        RemoveKilled();
    }

    /// <summary>Stops a tween; outside the frame's pass its OnKill fires at once.</summary>
    internal void Kill(Tween tween)
    {
        if (!tween.Active) return;
        tween.Active = false;
        if (_updating) tween.KillCallbackPending = true;
        else tween.InvokeOnKill();
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; with <paramref name="complete"/> finite ones first jump to their end.</summary>
    internal int Kill(object targetOrId, bool complete)
    {
        var count = _tweens.Count;
        var matched = 0;
        for (var i = 0; i < count; i++)
        {
            if (!Matches(_tweens[i], targetOrId)) continue;
            matched++;
            if (complete) _tweens[i].Complete();
        }
        for (var i = 0; i < count; i++)
            if (Matches(_tweens[i], targetOrId)) Kill(_tweens[i]);
        return matched;
    }

    internal int KillAll(bool complete)
    {
        var count = _tweens.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Active) continue;
            killed++;
            tween.Kill(complete);
        }
        return killed;
    }

    private static bool Matches(Tween tween, object targetOrId) =>
        tween.Active && (ReferenceEquals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId));

    private void RemoveKilled()
    {
        // OnKill callbacks may add tweens (appended, kept) or kill others (removed next frame).
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Active)
            {
                _tweens[write++] = tween;
                continue;
            }
            if (!tween.KillCallbackPending) continue;
            tween.KillCallbackPending = false;
            tween.InvokeOnKill();
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
