using Rollhop.Engine;

namespace Rollhop;

/// <summary>Keeps its object alive when another scene is loaded.</summary>
public sealed class ZoDontDestroyOnLoad : Behaviour
{
    protected override void Awake() => SceneObject.KeepAcrossSceneLoad();
}
