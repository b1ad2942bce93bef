namespace ParkDay.Game.Core;

/// <summary>Every scene of the game, by the name the game loads it with.</summary>
public static class SceneNames
{
    /// <summary>The scene the program opens with: it puts the run's services in place and moves on.</summary>
    public const string Startup = "Startup";
    public const string Loading = "SceneLoading";
    public const string Entrance = "游戏入口";
    public const string ParkMap = "关卡选择";
    public const string TicketBooth = "售票处";
    public const string CandyShop = "糖果店";
    public const string LostAndFoundCounter = "失物认领入口";
    public const string ItemSearch = "寻找失物";
    public const string ClawMachine = "娃娃机";
    public const string ToyShootingTutorial = "射击玩具教程";
    public const string ToyShooting = "射击玩具";
    public const string WhackAMole = "打地鼠";
    public const string PenguinShelter = "保护企鹅";
    public const string CharacterSpotting = "汉字找茬";
    public const string TeacherMarking = "老师批改作业";
    public const string TowerJumper = "HighRisers";
}
