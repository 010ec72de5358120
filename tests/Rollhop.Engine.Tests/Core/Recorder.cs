/*
 * Turns engine calls into lines such as "r.Update", so that a test can compare the order of a
 * frame with a list.
 */
using System.Collections;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

/// <summary>A behaviour that writes every call it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Calls received before a test assigns its own list go into this private one and are not seen
    /// by the test.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "r";

    /// <summary>
    /// Read in Start, so it has to be set before the object's first frame.
    /// </summary>
    public bool StartRoutineOnStart { get; set; }

    public bool InvokeEachUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        if (StartRoutineOnStart)
        {
            StartRoutine(Steps());
        }
    }

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update()
    {
        Note("Update");
        if (InvokeEachUpdate)
        {
            // With no delay the call still runs in this frame, after Update has returned.
            Invoke(nameof(Delayed), 0f);
        }
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void Draw(IRenderer renderer) => Note("Draw");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    public void Delayed() => Note("Delayed");

    /// <summary>
    /// Notes nothing when started; after that each round gives one line on a normal resume and one
    /// at the end of the frame.
    /// </summary>
    private IEnumerator Steps()
    {
        while (true)
        {
            yield return null;
            Note("Routine");
            yield return new WaitForEndOfFrame();
            Note("EndOfFrame");
        }
    }
}
