using Rollhop.Engine;

namespace Rollhop;

/// <summary>The heroes a player can meet: each a ball of its own colour and headwear, with its name ribbon.</summary>
public static class HeroCatalogue
{
    public static readonly IPicture[] Heroes =
    {
        new HeroBallPicture { Body = Palette.Coral, Look = HeroLook.Plain },
        new HeroBallPicture { Body = Palette.Mint, Look = HeroLook.Headband },
        new HeroBallPicture { Body = Palette.Sun, Look = HeroLook.Cap },
    };

    public static readonly IPicture[] Names =
    {
        new NamePicture("Rollo", Palette.Coral),
        new NamePicture("Pip", Palette.Mint),
        new NamePicture("Bo", new Color32(226, 150, 20)),
    };
}
