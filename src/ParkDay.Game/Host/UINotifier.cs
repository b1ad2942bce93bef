using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>Marks a screen as a good moment for the timed pop-ups: it says so while it is shown.</summary>
public sealed class UINotifier : Behaviour
{
    protected override void OnEnable()
    {
        Log.Info("UINotifier->OnEnable");
        MessageCenter.DispatchMessage(PromotionMessages.LoadMoreOfUsOpen, new MessageEntity(null));
    }

    protected override void OnDisable()
    {
        Log.Info("UINotifier->OnEnable");
        MessageCenter.DispatchMessage(PromotionMessages.LoadMoreOfUsClose, new MessageEntity(null));
    }
}
