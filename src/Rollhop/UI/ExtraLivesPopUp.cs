namespace Rollhop;

public sealed class ExtraLivesPopUp : CommonPopUp<ExtraLivesPopUp>
{
}
