using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.TicketBooth;

/// <summary>
/// The ticket booth "售票处": the booth with its counter on the left of a wide view whose right end
/// is the park entrance with the ticket gate. The visitors stand behind the counter with their
/// feet on one floor, the ruler beside them on the same floor, the tickets lie on the counter.
/// </summary>
internal static class TicketBoothScene
{
    /// <summary>
    /// The floor behind the counter, where the visitors' feet and the ruler's ground line are: just
    /// above the counter's top edge, so the child sees the whole visitor beside the whole ruler.
    /// </summary>
    public const float CounterFloorY = -2.3f;

    public static readonly Vector3 RoleSidePos = new(-11.5f, CounterFloorY + TicketBoothTemplates.SideOriginAboveFeet, 0f);
    public static readonly Vector3 RolePos = new(TheTicketMgr.ArrivalX, CounterFloorY + TicketBoothTemplates.FrontOriginAboveFeet, 0f);

    /// <summary>Right beside the visitor, its ground line on the visitors' floor, so the marker's tip stops at the top of the head.</summary>
    public static readonly Vector3 RulerPos = new(0.3f, CounterFloorY - TheRulerCtrl.RestHeight, 0f);

    /// <summary>The marker's arrow tip rests just left of the ruler's scale, pointing at the visitor.</summary>
    public static readonly Vector3 MarkerRest = new(-0.3f, TheRulerCtrl.RestHeight, 0f);

    public static readonly Vector3 FullTicketPos = new(4.6f, -3.9f, 0f);
    public static readonly Vector3 HalfTicketPos = new(7.4f, -3.9f, 0f);

    /// <summary>The gate's ground line, placed so that its ticket slot (2.19 above it) is where the tickets fly.</summary>
    public static readonly Vector3 GatePos = TheTicketMgr.GateSlot - new Vector3(0f, 2.19f, 0f);

    private const int BackgroundOrder = -10;
    private const int RulerOrder = 3;
    private const int MarkerOrder = 4;
    private const int CounterOrder = 10;
    private const int AwningOrder = 13;
    private const int GateOrder = 15;
    private const string Folder = "Sprites/TicketBooth/";

    public static void Build()
    {
        SceneKit.MainCamera();
        SceneKit.Picture("Background", Folder + "Background", Vector3.Zero, BackgroundOrder);
        AddDecorations();
        SceneKit.Picture("Counter", Folder + "Counter", new Vector3(0f, -3.9f, 0f), CounterOrder);
        SceneKit.Picture("Awning", Folder + "Awning", new Vector3(0f, 5.4f, 0f), AwningOrder);

        var mgr = new GameObject("TheTicketMgr").AddComponent<TheTicketMgr>();
        mgr._roleSides = TicketBoothTemplates.SideViews;
        mgr._roles = TicketBoothTemplates.FrontViews;
        mgr._roleSidePos = SceneKit.Marker("RoleSidePos", RoleSidePos);
        mgr._rolePos = SceneKit.Marker("RolePos", RolePos);
        mgr._goRuler = Ruler();
        mgr._ticketBig = CounterTicket("TicketBig", TicketBoothTemplates.FullTicket, FullTicketPos);
        mgr._ticketSmall = CounterTicket("TicketSmall", TicketBoothTemplates.HalfTicket, HalfTicketPos);
        mgr._goTicketCheck = Gate();

        AttractionFrame.Build();
        // The tickets lie along the bottom of the screen.
        new GameObject("CaptionLane").AddComponent<CaptionLane>();
    }

    internal static GameObject Ruler()
    {
        // Hidden from the start: the ruler measures each time it is shown.
        var ruler = new GameObject("Ruler");
        ruler.SetActive(false);
        ruler.Transform.Position = RulerPos;
        SceneKit.Armature("RulerBone", "Armatures/TicketBooth_Ruler", Vector3.Zero, RulerOrder, ruler.Transform);
        var pointer = SceneKit.Picture("Pointer", Folder + "RulerMarker", MarkerRest, MarkerOrder, ruler.Transform);
        ruler.AddComponent<TheRulerCtrl>()._pointer = pointer.Transform;
        return ruler;
    }

    private static GameObject CounterTicket(string name, Template template, Vector3 position)
    {
        var ticket = GameObject.Instantiate(template, position);
        ticket.Name = name;
        return ticket;
    }

    private static GameObject Gate() => SceneKit.Armature("TicketCheck", "Armatures/TicketBooth_Gate", GatePos, GateOrder).GameObject;

    /// <summary>Clouds drift over the park beyond the booth; balloons sway at the entrance the visitors walk to.</summary>
    private static void AddDecorations()
    {
        Decorations.Drift("Sprites/Park/Cloud0", new Vector3(-3.5f, 3.3f, 0f), new Vector3(1.2f, 0f, 0f), 6f, BackgroundOrder + 1);
        Decorations.Drift("Sprites/Park/Cloud2", new Vector3(6.5f, 2.9f, 0f), new Vector3(-1f, 0f, 0f), 7f, BackgroundOrder + 1);
        Decorations.Sway("Sprites/Park/Balloon0", new Vector3(19.6f, -0.6f, 0f), 0.15f, 1.6f, BackgroundOrder + 2);
        Decorations.Sway("Sprites/Park/Balloon2", new Vector3(25.4f, -0.6f, 0f), -0.15f, 1.9f, BackgroundOrder + 2);
    }
}
