using Rollhop.Engine;

namespace Rollhop;

/// <summary>The files beside a map embedded in the game: resources under the same folder, looked up by name without extension.</summary>
public sealed class ResourceMapFolder : IMapFolder
{
    private readonly ResourceStore _store;
    private readonly string _folder;

    public ResourceMapFolder(ResourceStore store, string folder)
    {
        _store = store;
        _folder = folder;
    }

    public string ReadText(string path)
    {
        int dot = path.LastIndexOf('.');
        string name = _folder + (dot > path.LastIndexOf('/') ? path[..dot] : path);
        return _store.LoadText(name) ?? throw new TiledMapException($"the file '{path}' is not among the game's resources");
    }
}
