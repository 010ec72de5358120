namespace Rollhop;

/// <summary>What an object line of one kind may say: its settings, its box in cells when no size is given, and how its typed object is made.</summary>
internal sealed class ObjectKindSpec
{
    public ObjectKindSpec(BlockObjectKind kind, int width, int height, Func<ObjectSettings, BlockObject> build, params SettingSpec[] settings)
    {
        Kind = kind;
        Width = width;
        Height = height;
        Build = build;
        Settings = new Dictionary<string, SettingSpec>(StringComparer.Ordinal)
        {
            ["name"] = SettingSpec.Word("name"),
        };
        foreach (SettingSpec setting in settings)
        {
            Settings[setting.Name] = setting;
        }
    }

    public BlockObjectKind Kind { get; }

    public int Width { get; }

    public int Height { get; }

    public Func<ObjectSettings, BlockObject> Build { get; }

    public Dictionary<string, SettingSpec> Settings { get; }

    public string SettingList => string.Join(", ", Settings.Keys);
}
