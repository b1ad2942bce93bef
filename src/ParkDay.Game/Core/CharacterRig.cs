using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// Turns an object into a park visitor: Booth0..Booth5 and Lost0..Lost3 have a front and a side
/// view, Candy0..Candy3 a front view only. The object's position is the ground between the
/// visitor's feet, so visitors of every height placed at the same point stand on the same floor;
/// the ground shadow is part of the rig. Rigs live in assets/Armatures/Character_NAME_VIEW.json.
/// </summary>
public static class CharacterRig
{
    /// <summary>Name of the child object that follows the hand that gives and takes things.</summary>
    public const string HandObjectName = "Hand";

    public static string ArmaturePath(string character, CharacterView view) => $"Armatures/Character_{character}_{view}";

    /// <summary>The rig's joint of that hand: the right one facing the player, the near one from the side.</summary>
    public static string HandPart(CharacterView view) => view == CharacterView.Front ? "HandR" : "HandNear";

    /// <summary>
    /// Adds the armature and the "Hand" child to <paramref name="root"/> and returns the armature,
    /// at rest until something plays. An unknown character or view logs a warning and leaves an
    /// armature without a rig, which shows nothing and ignores plays.
    /// </summary>
    public static Armature Build(GameObject root, string character, CharacterView view)
    {
        var armature = root.AddComponent<Armature>();
        armature.Data = Resources.Load<ArmatureData>(ArmaturePath(character, view));
        if (armature.Data is null) Log.Warning($"character \"{character}\" has no {view} view");

        var hand = new GameObject(HandObjectName);
        hand.Transform.SetParent(root.Transform, false);
        var follower = hand.AddComponent<CharacterHand>();
        follower.Armature = armature;
        follower.PartName = HandPart(view);
        follower.Follow();
        return armature;
    }
}
