using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Resources the game keeps for the whole run (the sound bank's effects), so unloading unused resources never frees them.
/// Its sound clips are handed to the audio device before the first frame, so that a sound first
/// played in the middle of play (the first ladder, the first landing) has nothing left to convert or load.
/// </summary>
public sealed class ResidentResources : Behaviour, IResourceHolder
{
    public readonly List<object> resources = new();

    protected override void Start()
    {
        for (int i = 0; i < resources.Count; i++)
        {
            if (resources[i] is AudioClip clip)
            {
                Runtime.Audio.Load(clip);
            }
        }
    }

    public void CollectResources(ResourceUse use)
    {
        for (int i = 0; i < resources.Count; i++)
        {
            use.Add(resources[i]);
        }
    }
}
