using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// Counts the run's play time and, once each, pops up the recommendation (180 s), the finger at
/// the mini-games (240 s) and the rating request (360 s), each only at a good moment: while a
/// screen marked with <see cref="UINotifier"/> is shown (the finger also on the start screen).
/// Seconds with the game frozen do not count, and a frozen game gets no pop-up.
/// </summary>
public sealed class LoadMoreOfUs : Singleton<LoadMoreOfUs>
{
    public const string TemplateFolder = "Prefabs/";

    public string strNameOfRecPrefabs = "自动弹出游戏推荐Canvas";
    public float recTimer = 180f;
    public string strNameOfRatePrefabs = "自动弹出评分Canvas";
    public float rateTimer = 360f;
    public string strNameOfMiniPrefabs = "自动弹出小游戏点击提示Canvas";
    public float miniTimer = 240f;
    public string mainSceneName = SceneNames.Entrance;

    private float _time;
    private float _temp;
    private bool isRecShowed;
    private bool isRateShowed;
    private bool isClickMeInvoked;
    private bool isRightTime;

    /// <summary>Seconds of play counted so far.</summary>
    public float PlayTime => _time;

    protected override void Awake()
    {
        if (!KeepAcrossScenes()) return;
        MessageCenter.AddMsgListener(PromotionMessages.LoadMoreOfUsOpen, OnOpen);
        MessageCenter.AddMsgListener(PromotionMessages.LoadMoreOfUsClose, OnClose);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(PromotionMessages.LoadMoreOfUsOpen, OnOpen);
        MessageCenter.RemoveMsgListener(PromotionMessages.LoadMoreOfUsClose, OnClose);
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        _temp += Time.DeltaTime;
        if (_temp <= 1f) return;
        _temp = 0f;
        Log.Info("隔一秒执行一次");
        // A paused or frozen game is no moment to interrupt.
        if (Time.TimeScale == 0f) return;
        if (!isRecShowed && _time >= recTimer && isRightTime)
        {
            if (Load(strNameOfRecPrefabs) is not { } recommendation) return;
            GameObject.Instantiate(recommendation);
            isRecShowed = true;
        }
        if (!isRateShowed && _time >= rateTimer && isRightTime)
        {
            if (Load(strNameOfRatePrefabs) is not { } rating) return;
            GameObject.Instantiate(rating);
            isRateShowed = true;
        }
        if (!isClickMeInvoked && _time >= miniTimer && (SceneManager.ActiveSceneName == mainSceneName || isRightTime))
        {
            // Loaded first, so a missing hint does not fold the mini-games out and in at every check.
            if (Load(strNameOfMiniPrefabs) is not { } finger) return;
            Log.Info("UIMoreMgr_Display:打开小游戏折叠面板");
            MessageCenter.DispatchMessage(PromotionMessages.UIMoreMgrDisplay, new MessageEntity(null));
            GameObject.Instantiate(finger);
            isClickMeInvoked = true;
        }
    }

    private void OnOpen(MessageEntity? msg) => isRightTime = true;

    private void OnClose(MessageEntity? msg) => isRightTime = false;

    private static Template? Load(string templateName)
    {
        var template = Resources.Load<Template>(TemplateFolder + templateName);
        if (template is null) Log.Warning($"pop-up {TemplateFolder}{templateName} cannot be loaded; tried again at the next check");
        return template;
    }
}
