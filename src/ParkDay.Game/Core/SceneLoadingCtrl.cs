using System.Collections;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// The loading screen: a jumping character shows while the target scene loads in the background;
/// the target is held back until 100 more frames have passed after it was ready.
/// </summary>
public sealed class SceneLoadingCtrl : Behaviour
{
    internal Armature? _bone;
    private AsyncOperation? _async;
    private int _curProgress;

    protected override void Start()
    {
        StartCoroutine(Loading());
        _bone?.GameObject.SetActive(true);
    }

    private IEnumerator Loading()
    {
        Transform.SetAsLastSibling();
        var target = SceneMgr.Instance.SceneName;
        if (string.IsNullOrEmpty(target)) yield break;
        _async = SceneManager.LoadSceneAsync(target);
        if (_async is null) yield break;
        _async.AllowSceneActivation = false;
        _bone?.Play("Jump", -1);
        yield return _async;
    }

    protected override void Update()
    {
        if (_async is null || _async.Progress < 0.9f) return;
        if (_curProgress < 100)
        {
            _curProgress++;
            return;
        }
        _async.AllowSceneActivation = true;
        _bone?.GameObject.SetActive(false);
    }
}
