using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The shop's heroes: one card per look of the hero catalogue; a tap chooses that look, which the
/// hero wears at once on the course behind the shop and in every later session.
/// </summary>
public sealed class ShopHeroesScreen : Behaviour
{
    /// <summary>The mark shown on the chosen card, by hero index.</summary>
    public SceneObject[] chosenMarks = Array.Empty<SceneObject>();

    public void Choose(int index)
    {
        PlayerManager? players = PlayerManager.Instance;
        if (players == null || players.LastIndex == index)
        {
            return;
        }
        players.ChooseHero(index);
        GameWindow.Instance?.GenerateLevel(false);
    }

    protected override void Update()
    {
        int chosen = PlayerManager.Instance?.LastIndex ?? 0;
        for (int i = 0; i < chosenMarks.Length; i++)
        {
            bool shown = i == chosen;
            if (chosenMarks[i].ActiveSelf != shown)
            {
                chosenMarks[i].SetActive(shown);
            }
        }
    }
}
