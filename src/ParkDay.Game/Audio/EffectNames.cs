/*
 * Gives effect clips compile-time names, so callers such as CountdownClock pass a constant to the
 * audio manager's PlayEffect instead of a literal. The value identifies the clip, so a member can
 * be renamed freely, but a value must change together with its clip. The compiler copies constants
 * into the code that uses them, so a dependent assembly needs a rebuild after a change.
 */
namespace ParkDay.Game.Audio;

/// <summary>Every sound effect the audio manager plays, by the clip's name.</summary>
public static class EffectNames
{
    // Buttons and taps.
    public const string Button = "按钮";
    public const string Click = "Click";
    public const string Tap = "点击";
    public const string ClickLevel = "点击关卡";
    public const string ClickSound1 = "点击音效1";
    public const string ClickSound2 = "点击音效2";
    public const string NextLevel = "下一关";
    public const string Start = "Start";

    // Right answers and wins.
    public const string Right = "Right";
    /// <summary>
    /// The value speaks of written characters (文字), not of a figure in the park.
    /// </summary>
    public const string ClickCharacter = "点击文字";
    public const string Sparkle3 = "闪亮3";
    public const string Victory1 = "胜利1";
    public const string Victory = "胜利";
    public const string GameWin = "GameWin";
    /// <summary>
    /// CountdownClock.GameWin plays this one, not GameWin, and its _isFinished check keeps a later
    /// call from repeating it.
    /// </summary>
    public const string GameWin2 = "GameWin2";
    public const string SuccessPanel = "成功界面";
    public const string Win = "win";
    public const string GotMedal = "拿到奖牌";
    public const string Unlock = "解锁";

    // Wrong answers and endings.
    public const string Wrong = "Wrong";
    public const string WrongChoice = "选择错误";
    public const string ClickWrong = "点击错误";
    public const string TimeUp = "时间到";
    public const string Failure = "失败";
    /// <summary>
    /// CountdownClock.GameOver plays this, not TimeUp, when the clock reaches 0.
    /// </summary>
    public const string GameOver = "GameOver";
    public const string GameEnded = "游戏结束";
    public const string FailurePanel = "失败界面";
    public const string PenguinHurt = "企鹅死";

    // Countdown.
    public const string Dong = "咚";
    public const string Go = "go";

    // Claw machine.
    public const string RulerSlide = "尺子移动";
    public const string ClawDrop = "爪子下落";
    public const string ArmMove = "机械臂移动";
    public const string MetalClang = "金属碰撞";
    public const string Buffing = "Buffing";
    public const string WallBreaks = "墙破碎";
    public const string Trigger = "触发";
    public const string ToyPopsOut = "玩具弹出";

    // Toy shooting and whack-a-mole.
    public const string BallFlies = "网球飞";
    public const string KnockedOff = "打散";
    public const string HitToy = "打中玩具";
    public const string HitObstacle = "打中障碍物";
    public const string HitMole = "打中地鼠";
    /// <summary>
    /// The value says 老鼠 where its neighbours say 地鼠, so a text search for 地鼠 misses it.
    /// </summary>
    public const string MoleDizzy = "老鼠被打后";
    public const string MolePopsUp = "地鼠出现";
    public const string Explosion = "爆炸";

    // Candy shop.
    public const string ItemFalls = "物品掉落";

    // Penguin shelter (a shape's name is its own impact sound).
    public const string Sun = "太阳";
    public const string Bomb = "炸弹";
    public const string Triangle = "三角形";
    public const string Rectangle = "长方形";
    public const string Circle = "圆形";
    public const string Barrel = "木桶";
    public const string FishBucket = "装鱼桶";
    public const string Penguin = "企鹅";

    // Tower jumper.
    public const string Parachute = "降落伞";
    public const string Bounce1 = "反弹1";
    /// <summary>
    /// Keep the space before the digit: "变身 1" and "变身1" are different strings, and Bounce1 has no
    /// such space.
    /// </summary>
    public const string Transform1 = "变身 1";
    public const string TeleportDown = "向下传送";
    public const string Kick = "kick";
    public const string Jump = "跳跃";
    public const string Footsteps = "脚步";
}
