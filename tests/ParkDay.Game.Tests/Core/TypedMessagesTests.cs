/*
 * Pairs the Send methods of the candy shop, the ticket booth and the park with their Read methods.
 * A listener records the payloads that a send puts on the bus, and the matching read must turn
 * them back into the same values. The second test skips the bus and hands the reads malformed
 * payloads directly.
 */
using ParkDay.Game.Attractions.CandyShop;
using ParkDay.Game.Attractions.TicketBooth;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class TypedMessagesTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void What_a_send_puts_on_the_bus_its_read_gives_back()
    {
        // Listening starts before the first send, since a recorder can only hold what arrives
        // after it was added.
        var orders = _game.Listen(CandyMessages.SetCandy);
        var deliveries = _game.Listen(CandyMessages.GetCandy);
        var rulings = _game.Listen(TicketBoothMessages.PointerResult);
        var prizes = _game.Listen(ParkMessages.ShowFindItemOverMask);

        CandyMessages.SendSetCandy(1, 4, 3);
        CandyMessages.SendSetCandy(2, 0, 1);
        CandyMessages.SendGetCandy(2, 5);
        TicketBoothMessages.SendPointerResult(true);
        TicketBoothMessages.SendPointerResult(false);
        ParkMessages.SendShowFindItemOverMask(7);

        // Compares by value and in sending order. The array is nullable because ReadSetCandy
        // returns null for a payload it can't read.
        Assert.Equal(new CandyMessages.OrderLine?[] { new(1, 4, 3), new(2, 0, 1) }, orders.Payloads.Select(CandyMessages.ReadSetCandy));
        Assert.Equal(new CandyMessages.Delivery(2, 5), CandyMessages.ReadGetCandy(deliveries.Payloads.Single()));
        Assert.Equal(new[] { true, false }, rulings.Payloads.Select(TicketBoothMessages.ReadPointerResult));
        Assert.Equal(7, ParkMessages.ReadShowFindItemOverMask(prizes.Payloads.Single()));
    }

    [Fact]
    public void A_payload_of_the_wrong_shape_reads_as_nothing_and_an_unknown_line_as_line_zero()
    {
        // The key is a known one, but a lone 4 can't supply the other numbers of an order.
        Assert.Null(CandyMessages.ReadSetCandy(new MessageEntity(CandyMessages.Candy1, 4)));
        Assert.Null(CandyMessages.ReadGetCandy(null));
        Assert.Equal(0, CandyMessages.ReadGetCandy(new MessageEntity("Candy3", 1))!.Value.Line);
        // A bool has no third state, so a missing ruling reads the same as a negative one.
        Assert.False(TicketBoothMessages.ReadPointerResult(null));
        // The string "2" is not converted to a number.
        Assert.Null(ParkMessages.ReadShowFindItemOverMask(new MessageEntity(null, "2")));
    }
}
