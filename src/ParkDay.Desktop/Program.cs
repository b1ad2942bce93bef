using ParkDay.Game;

namespace ParkDay.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var runtime = ParkDayGame.Create(new GameOptions());
        for (var i = 0; i < 10; i++) runtime.Tick(1f / 60f);
        return 0;
    }
}
