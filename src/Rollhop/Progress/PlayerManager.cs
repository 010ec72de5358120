using Rollhop.Engine;

namespace Rollhop;

/// <summary>The catalogue of hero pictures and their name pictures, handed out by clamped index or at random.</summary>
public sealed class PlayerManager : ZoSingleton<PlayerManager>
{
    public IPicture[] heroSprites = Array.Empty<IPicture>();
    public IPicture[] nameSprites = Array.Empty<IPicture>();

    public int LastIndex { get; set; }

    public IPicture GetHeroSprite(int index) => heroSprites[Math.Clamp(index, 0, heroSprites.Length - 1)];

    public IPicture GetNameSprite(int index) => nameSprites[Math.Clamp(index, 0, nameSprites.Length - 1)];

    public IPicture GetHeroRandom()
    {
        LastIndex = GameRandom.Range(0, heroSprites.Length);
        return heroSprites[LastIndex];
    }
}
