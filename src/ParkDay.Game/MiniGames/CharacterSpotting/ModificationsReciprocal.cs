/*
 * Counts a round in, then hands over to the manager. ModificationsManager.Reciprocal activates
 * this object and calls SetTime, which shows the cover and starts the CountDown coroutine. That
 * steps _time down to zero, calls NextLevel to spawn the cells, then hides the cover and its own
 * object, so each countdown needs the object activated again.
 */
using System.Collections;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>The 3-2-1-go countdown before the cells appear, over a dimming cover.</summary>
public sealed class ModificationsReciprocal : Behaviour
{
    /// <summary>Picture 0 is the start signal, pictures 1 to 3 the counts.</summary>
    internal Sprite?[] _recs = Array.Empty<Sprite?>();

    private Image? _reciprocal;
    private int _time;

    protected override void Start() => _reciprocal ??= GetComponent<Image>();

    /// <summary>Counts down from <paramref name="time"/>, one a second, then says go and spawns the cells.</summary>
    public void SetTime(int time)
    {
        // The manager calls this right after activating the object, possibly before Start has run,
        // so the image is fetched here too.
        _reciprocal ??= GetComponent<Image>();
        _time = time;
        Transform.Parent?.GetChild(0).GameObject.SetActive(true);
        Log.Info("倒数321" + time);
        StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        var image = _reciprocal!;
        // From 3 this shows pictures 3, 2 and 1, a second each; zero or less goes straight to the
        // start signal.
        while (_time > 0)
        {
            AudioManager.Instance.PlayEffect(EffectNames.Dong);
            image.DOFade(1f, 0.1f);
            Transform.LocalScale = new Vector3(2f, 2f, 1f);
            if (_time < _recs.Length) UiKit.SetPicture(image, _recs[_time]);
            Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBounce).OnComplete(() => image.DOFade(0f, 0.5f));
            yield return new WaitForSeconds(1f);
            _time--;
        }
        Transform.LocalScale = new Vector3(2f, 2f, 1f);
        if (_recs.Length > 0) UiKit.SetPicture(image, _recs[0]);
        ModificationsManager.Instance?.NextLevel();
        AudioManager.Instance.PlayEffect(EffectNames.Go);
        if (Camera.Main is { } camera)
        {
            // The shake ends by putting the camera at a fixed position, so no offset is left over.
            camera.Transform.DOPunchPosition(new Vector3(0.5f, 0.5f, 0.5f), 0.2f)?
                .OnComplete(() => camera.Transform.Position = new Vector3(0f, 0f, -10f));
        }
        Transform.DOScale(1f, 0.2f).SetEase(Ease.OutBounce)
            .OnComplete(() => Transform.DOPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.2f));
        image.DOFade(1f, 0.2f).OnComplete(() => image.DOFade(0.5f, 0.3f).OnComplete(() =>
        {
            Transform.Parent?.GetChild(0).GameObject.SetActive(false);
            GameObject.SetActive(false);
        }));
    }
}
