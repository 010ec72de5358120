namespace Rollhop;

/// <summary>The best star ratio reached on one level; 0 for a level never completed.</summary>
public sealed class LevelInfo
{
    public float starsNormalized;

    public void Save(BinaryWriter writer) => writer.Write(starsNormalized);

    public void Load(BinaryReader reader, int version)
    {
        if (version >= ApplicationSettings.ApplicationSettingsVersion)
        {
            starsNormalized = reader.ReadSingle();
        }
    }
}
