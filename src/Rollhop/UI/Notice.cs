using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A short message above every card and veil, beside what it is about: why a pressed button did
/// nothing ("Not enough coins: 176 of 300"), or what a video closed early cost. It fades after a
/// couple of seconds; a new message replaces the one shown.
/// </summary>
public sealed class Notice : ZoSingleton<Notice>
{
    public const string ShowState = "Show";

    /// <summary>How far above the point it is about the message stands, in canvas units.</summary>
    public const float Lift = 130f;

    public SceneObject? plate;
    public UiText? text;
    public Animator? animator;

    /// <summary>The text shown last.</summary>
    public string Text => text?.Text ?? "";

    public bool IsShown => plate != null && plate.ActiveSelf;

    /// <summary>Shows <paramref name="message"/> just above <paramref name="about"/>, kept inside the canvas.</summary>
    public void Show(string message, Behaviour? about)
    {
        if (plate == null || text == null)
        {
            return;
        }
        text.Text = message;
        Vector3 at = about?.SceneObject.WorldPosition ?? Vector3.Zero;
        plate.LocalPosition = new Vector3(Inside(new Vector2(at.X, at.Y + Lift)), 0f);
        plate.SetActive(true);
        animator?.Play(ShowState);
        SceneObject.SetAsLastSibling();
        Log.Info("Notice: " + message);
    }

    private Vector2 Inside(Vector2 point)
    {
        Vector2 canvas = Runtime.App.CanvasSize * 0.5f;
        Vector2 half = (plate?.GetBehaviour<UiRect>()?.Size ?? Vector2.Zero) * 0.5f;
        float x = Math.Clamp(point.X, -canvas.X + half.X + 20f, canvas.X - half.X - 20f);
        float y = Math.Clamp(point.Y, -canvas.Y + half.Y + 20f, canvas.Y - half.Y - 20f);
        return new Vector2(x, y);
    }

    /// <summary>"Not enough coins: 176 of 300" beside <paramref name="button"/> when the coins are short of <paramref name="price"/>.</summary>
    public static bool CoinsShort(int price, Behaviour? button)
    {
        int coins = CoinsManager.Instance?.Coins ?? 0;
        if (coins >= price)
        {
            return false;
        }
        Instance?.Show(Texts.Format(LanguageText.NotEnoughCoins, "Not enough coins: {0} of {1}", coins, price), button);
        return true;
    }

    /// <summary>"No video right now" beside <paramref name="button"/>.</summary>
    public static void NoVideo(Behaviour? button) => Instance?.Show(Texts.Get(LanguageText.VideoNotReady, "No video right now"), button);
}
