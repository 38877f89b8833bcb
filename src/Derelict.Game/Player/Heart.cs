/*
 * Turns a heart count into one of three sprites on the Image beside it; HeartPlayer calls SetImage
 * after a death and after a cure.
 */
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>The heart image of the HUD: one picture for each number of hearts left.</summary>
public sealed class Heart : Behaviour
{
    public enum Lives
    {
        Last = 1,
        Midle = 2,
        Full = 3,
    }

    [Configured] internal Sprite? _lastLive;
    [Configured] internal Sprite? _midleLive;
    [Configured] internal Sprite? _fullLive;
    internal Image? _imageHeart;

    protected override void Start() => _imageHeart = GetComponent<Image>();

    public void SetImage(int liveCount)
    {
        // Looks the image up here too, because a call can come before Start has run.
        var image = _imageHeart ??= GetComponent<Image>();
        if (image is null) return;
        // A count of 3 reaches the full picture through the default arm.
        image.Sprite = (Lives)liveCount switch
        {
            Lives.Last => _lastLive,
            Lives.Midle => _midleLive,
            _ => _fullLive,
        };
    }
}
