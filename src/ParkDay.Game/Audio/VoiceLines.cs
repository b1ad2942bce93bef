namespace ParkDay.Game.Audio;

/// <summary>Every line the voice manager speaks. The value is the clip's name: the Chinese sentence itself.</summary>
public static class VoiceLines
{
    // Start screen: the intro comic, one line per panel.
    public const string IntroOffToThePark = "今天去游乐园啦！";
    public const string IntroBalloonsAtTheGate = "大门口有好多气球！";
    public const string IntroTicketsFirst = "先去售票处买票。";
    public const string IntroLetsPlay = "我们去玩吧！";

    // Park map, first visit of a run.
    public const string MapTapTheTicketBooth = "点击售票处开始买票吧";

    // Game-over fact comics.
    public const string FactParkThemes = "儿童乐园通常有一个固定的主题：例如森林主题、冒险主题或者以某个卡通角色为主题；";
    public const string FactThemedRides = "儿童乐园根据具体的主题衍生出不同的游戏项目，有些冒险游戏可能需要大于14岁才能体验哦；";
    public const string FactOceanPark = "海洋馆是以海洋为主题的儿童乐园，在这里可以看到一些比较珍稀的海洋生物；";
    public const string FactWaterActivities = "除此之外还能体验一些和海洋有关的水上活动，比较适合夏天去玩；";
    public const string FactIndoorAndOutdoorSize = "室内儿童乐园包括通常规模较小，玩的项目会比较集中。户外儿童乐园，规模相对较大有各种不同类型的游戏可以体验。";
    public const string FactCartoonParks = "卡通主题乐园除了角色和故事外，还能被制作成电影和其他周边产品，陪伴小朋友成长；";
    public const string FactTwoKindsOfPark = "儿童乐园有两种类型：户外儿童乐园，室内儿童乐园；";

    // Game-over safety comic.
    public const string SafetyQueueUp = "在游乐园里玩的时候，要排好队，一个一个来哦；";
    public const string SafetyFastenTheBelt = "坐上游乐设施以前，要系好安全带，听工作人员的话；";

    // Plain panel comic that ends on the park map.
    public const string ComicWhatFun = "哇，这个游戏真好玩！";
    public const string ComicTimeForARest = "我们休息一下，喝点水吧。";
    public const string ComicWhatElseIsThere = "走，去看看还有什么好玩的！";

    // Ticket booth.
    public const string TicketTallBuysFull = "超过1米2要买全票哦";
    public const string TicketShortBuysHalf = "没超过1米2可以买半票";
    public const string FullTicket = "全票";
    public const string HalfTicket = "半票";
    public const string Thanks = "谢谢";
    public const string Welcome = "欢迎光临";

    // Candy shop.
    public const string ThankYou = "谢谢你";
    public const string CandyScoopTheOrder = "根据小朋友要求，打制定数目的糖果";
    public const string CandyHoldTheScoop = "拖动勺子不放就能打起糖果哦";

    // Lost-and-found counter.
    public const string LostSomething = "你好，我的东西不见了，能帮我找回来吗";
    public const string FoundIt = "没错这就是我要找的东西，谢谢你的帮忙";

    // Lost-and-found item search.
    public const string SearchIntro = "这是丢失的物品，让我们在一群相似的物品中把它找出来吧";
    public const string SearchThatsMe = "没错就是我";
    public const string SearchNotMe = "不是我哦";

    // Claw machine.
    public const string ClawDragTheJoystick = "拖动遥感控制夹子";
    public const string ClawPressTheButton = "点击按钮放下夹子夹住玩具";
    public const string ClawBaffleInTheWay = "玩具被挡板挡住了，让我们想想办法吧";
    public const string ClawGemBox = "玩具在宝石箱里面，安装宝石才能获取玩具哦";

    // Toy shooting.
    public const string ShootingMindTheObstacles = "注意避开障碍物哦";
    public const string ShootingHowToAim = "长按屏幕会出现瞄准器，瞄准器到达玩具之后松手就可以投掷网球了";

    // Whack-a-mole.
    public const string MoleRules = "在指定的时间内打中规定数量的地鼠";
    public const string MoleBombsCostTime = "如果打中炸弹会扣除时间哦，快开始吧";

    // Penguin shelter tutorial pages.
    public const string PenguinDragTheBox = "拖动手指移动箱子";
    public const string PenguinDoubleTapTheBox = "双击箱子放到合适的位置";
    public const string PenguinTakeCover = "利用箱子和其他物体的掩护避开太阳伤害";
    public const string PenguinSeesaw = "跷跷板，物品掉落在跷跷板上可以产生不同的效果哦";
    public const string PenguinBomb = "炸弹可以炸开旁边所有的物品";

    // Character spotting.
    public const string SpottingWrong = "不对哦";
    public const string SpottingWon1 = "完成1";
    public const string SpottingWon2 = "完成2";
    public const string SpottingTimeUp = "时间到！";

    // Tower jumper tutorial boards.
    public const string TowerAvoidTheHoles = "避开镂空楼层";
    public const string TowerOneFingerJump = "单个手指点击跳跃一层";
    public const string TowerManyFingersJump = "多个手指点击跳跃多层";
    public const string TowerPortal = "传送门";
    public const string TowerTeleportUp = "向上传送道具";
    public const string TowerTeleportDown = "向下传送道具";
    public const string TowerCrumblingFloor = "坍塌楼层";

    // Game entrance: more games.
    public const string MoreGamesHint = "点击这里还有好玩的游戏哦";
    public const string MoreGamesStoreTip = "点击这里还有更多好玩的";

    // Rating pop-up.
    public const string RateUs = "可以给我们五个星星支持吗";
}
