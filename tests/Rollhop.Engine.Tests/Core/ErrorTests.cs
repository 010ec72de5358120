/*
 * Checks what happens when game code throws inside a call made by the engine. With RethrowErrors
 * off, the error is logged once however often it recurs, and other behaviours keep running; a
 * fixture left at its default lets the exception out of Step. Broken fails in Update, Faulty in a
 * place chosen through Where, and Healthy counts the frames that still reach it.
 */
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class ErrorTests
{
    private sealed class Broken : Behaviour
    {
        public int Calls;

        protected override void Update()
        {
            // Counted before the throw, so the test can see that a failing behaviour is still
            // called.
            Calls++;
            throw new InvalidOperationException("broken on purpose");
        }
    }

    private sealed class Healthy : Behaviour
    {
        public int Calls;

        protected override void Update() => Calls++;
    }

    // Fails every frame at one of the places where the engine calls game code.
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Must match one of the texts compared below; with the empty default nothing fails.
        /// </summary>
        public string Where = "";

        protected override void Update()
        {
            if (Where == "delayed call")
            {
                // Update only schedules the call; the exception comes later, when the scheduler
                // runs Fail.
                Invoke(nameof(Fail), 0f);
            }
            else if (Where == "routine")
            {
                StartRoutine(FailingSteps());
            }
        }

        protected override void Draw(IRenderer renderer)
        {
            if (Where == "draw")
            {
                Fail();
            }
        }

        // An instance operation: delayed calls look their target up by name on the receiver.
#pragma warning disable CA1822
        public void Fail() => throw new InvalidOperationException("faulty on purpose");
#pragma warning restore CA1822

        private System.Collections.IEnumerator FailingSteps()
        {
            // StartRoutine runs a routine up to its first yield at once. Without this line Fail
            // would throw inside Update instead of when the engine resumes the routine.
            yield return null;
            Fail();
        }
    }

    [Theory]
    [InlineData("draw")]
    [InlineData("routine")]
    [InlineData("delayed call")]
    public void A_call_failing_every_frame_is_logged_once_in_play_and_thrown_in_tests(string where)
    {
        using (var play = new EngineFixture())
        {
            play.Runtime.RethrowErrors = false;
            play.Add<Faulty>().Where = where;
            Healthy healthy = play.Add<Healthy>();

            play.Host.Step(10);

            Assert.Equal(10, healthy.Calls);
            // Ten frames fail in the same way, yet one line is expected.
            Assert.Equal(1, play.Host.LogLines.Lines.Count(line => line.Message.Contains("faulty on purpose")));
        }
        using var test = new EngineFixture();
        test.Add<Faulty>().Where = where;
        Assert.Throws<InvalidOperationException>(() => test.Host.Step(3));
    }

    [Fact]
    public void A_behaviour_failing_every_frame_is_logged_once_and_the_others_go_on()
    {
        using var fx = new EngineFixture();
        fx.Runtime.RethrowErrors = false;
        Broken broken = fx.Add<Broken>();
        Healthy healthy = fx.Add<Healthy>();

        fx.Host.Step(30);

        // The failing behaviour is not switched off: it gets all 30 updates.
        Assert.Equal(30, broken.Calls);
        Assert.Equal(30, healthy.Calls);
        int logged = 0;
        foreach (var line in fx.Host.LogLines.Lines)
        {
            if (line.Message.Contains("broken on purpose")) logged++;
        }
        Assert.Equal(1, logged);
    }
}
