using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class ErrorTests
{
    private sealed class Broken : Behaviour
    {
        public int Calls;

        protected override void Update()
        {
            Calls++;
            throw new InvalidOperationException("broken on purpose");
        }
    }

    private sealed class Healthy : Behaviour
    {
        public int Calls;

        protected override void Update() => Calls++;
    }

    [Fact]
    public void A_behaviour_failing_every_frame_is_logged_once_and_the_others_go_on()
    {
        using var fx = new EngineFixture();
        fx.Runtime.RethrowErrors = false;
        Broken broken = fx.Add<Broken>();
        Healthy healthy = fx.Add<Healthy>();

        fx.Host.Step(30);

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
