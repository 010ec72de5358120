namespace Rollhop;

/// <summary>What a hero wears on his head.</summary>
public enum HeroLook
{
    Plain,
    Headband,
    Cap,
}
