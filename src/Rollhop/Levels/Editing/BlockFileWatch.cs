using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Watches the file of the block being played (--block FILE). When it changes on disk the block is read
/// again; a sound block replaces the one in play and the course starts over with the hero at the start,
/// a faulty one keeps the last sound block in play and shows its faults on screen (and in the log) until
/// the file is mended. A change is read once the file has stayed the same for one look, so a file
/// caught half-written by an editor is not read.
/// </summary>
public sealed class BlockFileWatch : Behaviour
{
    /// <summary>How often the file is looked at, in seconds of real time.</summary>
    public const float CheckSeconds = 0.25f;

    private const int MaxShownFaults = 6;
    private const float LineHeight = 36f;

    /// <summary>The top of the fault panel, from the centre of its holder.</summary>
    public float panelTop = 200f;

    public string path = "";

    /// <summary>The panel that shows the faults, and its text.</summary>
    public SceneObject? notice;
    public UiText? faultText;

    private float _sinceCheck;
    private DateTime _lastWrite;
    private long _lastLength = -1;
    private (DateTime Write, long Length)? _changed;

    /// <summary>How many times the block was read again after a change.</summary>
    public int Reloads { get; private set; }

    /// <summary>Shows what the first read gave and remembers the file's state it was read from.</summary>
    public void Started(BlockParseResult read)
    {
        (_lastWrite, _lastLength) = Stamp();
        Show(read);
    }

    protected override void Update()
    {
        _sinceCheck += Runtime.Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckSeconds)
        {
            return;
        }
        _sinceCheck = 0f;
        (DateTime write, long length) = Stamp();
        if (write == _lastWrite && length == _lastLength)
        {
            _changed = null;
            return;
        }
        if (_changed != (write, length))
        {
            // Changed since the last look: wait one more look for the writing to end.
            _changed = (write, length);
            return;
        }
        _changed = null;
        _lastWrite = write;
        _lastLength = length;
        Reload();
    }

    private void Reload()
    {
        Reloads++;
        BlockParseResult read = BlockFile.Load(path);
        BlockPlay.Use(Runtime, read);
        Show(read);
        if (read.Template != null && GameWindow.Instance is GameWindow window && LevelsSettings.Instance?.LevelSet != null)
        {
            window.ReloadBlock(read.Template.Name);
        }
    }

    private void Show(BlockParseResult read)
    {
        if (notice == null || faultText == null)
        {
            return;
        }
        notice.SetActive(read.Template == null);
        if (read.Template != null)
        {
            return;
        }
        var lines = new List<string>();
        for (int i = 0; i < read.Faults.Count && i < MaxShownFaults; i++)
        {
            lines.Add(Wrapped(read.Faults[i].CheckLine()));
        }
        if (read.Faults.Count > MaxShownFaults)
        {
            lines.Add($"… and {read.Faults.Count - MaxShownFaults} more (see the log)");
        }
        faultText.Text = string.Join("\n", lines);
        FitPanel(faultText.Text);
    }

    // The panel grows down from its top with the lines it shows.
    private void FitPanel(string text)
    {
        int count = 1;
        foreach (char c in text)
        {
            if (c == '\n') count++;
        }
        float height = count * LineHeight + 40f;
        if (notice!.GetBehaviour<UiRect>() is UiRect rect)
        {
            rect.Size = new System.Numerics.Vector2(rect.Size.X, height);
        }
        notice.LocalPosition = new System.Numerics.Vector3(0f, panelTop - height * 0.5f, 0f);
    }

    // Long messages are cut into lines of at most this many characters at blanks, to stay on the screen.
    private static string Wrapped(string line)
    {
        const int width = 60;
        var text = new System.Text.StringBuilder();
        int column = 0;
        foreach (string word in line.Split(' '))
        {
            if (column > 0 && column + word.Length + 1 > width)
            {
                text.Append('\n');
                column = 0;
            }
            else if (column > 0)
            {
                text.Append(' ');
                column++;
            }
            text.Append(word);
            column += word.Length;
        }
        return text.ToString();
    }

    private (DateTime Write, long Length) Stamp()
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? (file.LastWriteTimeUtc, file.Length) : (DateTime.MinValue, -1);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (DateTime.MinValue, -1);
        }
    }
}
