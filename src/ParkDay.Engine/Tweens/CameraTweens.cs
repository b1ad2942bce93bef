namespace ParkDay.Engine;

/// <summary>Camera tweens; moving or shaking a camera goes through its transform.</summary>
public static class CameraTweens
{
    /// <summary>Tweens the zoom (60 is the normal view); the target is the camera.</summary>
    public static Tween DOFieldOfView(this Camera camera, float endValue, float duration) =>
        DOTween.Start(new FloatTweener(() => camera.FieldOfView, v => camera.FieldOfView = v, endValue, duration), camera);
}
