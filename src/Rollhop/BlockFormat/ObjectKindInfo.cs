namespace Rollhop;

/// <summary>What an object line of one kind may say: its settings, its box in cells when no size is given, and how its typed object is made.</summary>
internal sealed class ObjectKindInfo
{
    public ObjectKindInfo(BlockObjectKind kind, int width, int height, Func<ObjectSettings, BlockObject> build, params SettingRule[] settings)
    {
        Kind = kind;
        Width = width;
        Height = height;
        Build = build;
        Settings = new Dictionary<string, SettingRule>(StringComparer.Ordinal)
        {
            ["name"] = SettingRule.Word("name"),
        };
        foreach (SettingRule setting in settings)
        {
            Settings[setting.Name] = setting;
        }
    }

    public BlockObjectKind Kind { get; }

    public int Width { get; }

    public int Height { get; }

    public Func<ObjectSettings, BlockObject> Build { get; }

    public Dictionary<string, SettingRule> Settings { get; }

    public string SettingList => string.Join(", ", Settings.Keys);
}
