using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The catalogue of hero pictures and their name pictures, handed out by clamped index or at
/// random. The look the player chose in the shop is <see cref="LastIndex"/>, kept in the
/// preferences file.
/// </summary>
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

    /// <summary>Makes a look the hero's from the next course on and keeps the choice in the preferences file.</summary>
    public void ChooseHero(int index)
    {
        LastIndex = Math.Clamp(index, 0, Math.Max(0, heroSprites.Length - 1));
        int chosen = LastIndex;
        Preferences.Change(App.DataPath, heroSprites.Length, p => p.hero = chosen);
    }

    protected override void Start()
    {
        LastIndex = Math.Min(PlayerOptions.Current.hero, Math.Max(0, heroSprites.Length - 1));
    }
}
