using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.TicketBooth;

/// <summary>
/// What the ticket booth spawns: the six visitors walking (side view) and at the counter (front
/// view), in the order of the ruler's height table, and the two tickets of the counter.
/// </summary>
internal static class TicketBoothTemplates
{
    public const string RigObjectName = "Rig";
    public const int VisitorSortingOrder = 5;

    /// <summary>In front of the counter, so the ticket shows in the hand even where the hand is behind the counter.</summary>
    public const int HandTicketSortingOrder = 12;
    public const int CounterTicketSortingOrder = 11;
    /// <summary>The ticket in the visitor's hand is nearly its size on the counter, so the child sees it handed over.</summary>
    private const float HandTicketScale = 0.9f;
    private const float VisitorColliderWidth = 2.6f;

    /// <summary>
    /// The walking view's origin sits 1 unit above the feet and the front view's 2 units, so the
    /// front view put 1 unit above where the walking view stood stands on the same ground, and the
    /// point a ticket is given to lies on the visitor's body.
    /// </summary>
    public const float SideOriginAboveFeet = 1f;
    public const float FrontOriginAboveFeet = 2f;

    /// <summary>Visitor names in the order of the ruler's height table, with their heights in world units.</summary>
    public static readonly (string Name, float Height)[] Visitors =
    {
        ("Booth0", 4.55f), ("Booth1", 3.95f), ("Booth2", 4.50f), ("Booth3", 3.14f), ("Booth4", 3.22f), ("Booth5", 4.25f),
    };

    public static readonly Template[] SideViews = Visitors.Select((v, i) => Side(v.Name, i)).ToArray();
    public static readonly Template[] FrontViews = Visitors.Select((v, i) => Front(v.Name, v.Height, i)).ToArray();

    public static readonly Template FullTicket = Ticket("TicketFull", new Vector2(2.8f, 1.6f));
    public static readonly Template HalfTicket = Ticket("TicketHalf", new Vector2(2.0f, 1.3f));

    private static Template Side(string name, int index) => new($"RoleSide{index}", root =>
        Rig(root, name, CharacterView.Side, -SideOriginAboveFeet));

    private static Template Front(string name, float height, int index) => new($"Role{index}", root =>
    {
        // The manager stands the small boy lower at the counter; his rig stands higher in turn so
        // that his feet meet the ruler's ground like everyone else's.
        var feetY = -FrontOriginAboveFeet + (index == TheTicketMgr.LowVisitorIndex ? TheTicketMgr.LowVisitorDrop : 0f);
        var rig = Rig(root, name, CharacterView.Front, feetY);

        var ticket = new GameObject(TheTicketMgr.FrontTicketName);
        var hand = rig.Transform.Find(CharacterRig.HandObjectName) ?? rig.Transform;
        ticket.Transform.SetParent(hand, false);
        ticket.Transform.LocalScale = new Vector3(HandTicketScale, HandTicketScale, 1f);
        ticket.AddComponent<SpriteRenderer>().SortingOrder = HandTicketSortingOrder;
        ticket.SetActive(false);

        // The child may tap the visitor too; that takes no ticket.
        var body = root.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(VisitorColliderWidth, height);
        body.Offset = new Vector2(0f, feetY + height / 2f);
    });

    private static Armature Rig(GameObject root, string name, CharacterView view, float feetY)
    {
        var rig = new GameObject(RigObjectName);
        rig.Transform.SetParent(root.Transform, false);
        rig.Transform.LocalPosition = new Vector3(0f, feetY, 0f);
        var armature = CharacterRig.Build(rig, name, view);
        armature.SortingOrder = VisitorSortingOrder;
        return armature;
    }

    private static Template Ticket(string picture, Vector2 size) => new(picture, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>($"Sprites/TicketBooth/{picture}");
        renderer.SortingOrder = CounterTicketSortingOrder;
        root.AddComponent<BoxCollider2D>().Size = size;
    });
}
