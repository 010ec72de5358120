/*
 * Checks two lookups over behaviour classes: calling an operation by name, and telling which frame
 * calls a class overrides. The nested classes supply the cases, namely private, overridden, hidden
 * and inherited operations, and a generic base under a closed type. Operations that can be called
 * note themselves in Calls, so a test sees both whether a name was found and which method ran.
 */
namespace Rollhop.Engine.Tests;

// Partial, so the generic behaviour nested in it can be written into by the build.
public partial class BehaviourTableTests
{
    private class Base : Behaviour
    {
        public readonly List<string> Calls = new();

        protected virtual void Shared() => Calls.Add("base shared");

        /// <summary>
        /// The empty body is enough: overriding the method is what makes the class count as having
        /// an Update call.
        /// </summary>
        protected override void Update()
        {
        }

        /// <summary>
        /// Private to the base, so a Derived object reaches it only if the lookup goes through the
        /// base class too.
        /// </summary>
        private void Secret() => Calls.Add("base secret");

        private void Hidden() => Calls.Add("base hidden");
    }

    private sealed class Derived : Base
    {
        /// <summary>
        /// Returns a value, so it must not be found. It leaves no trace in Calls, so only the false
        /// result tells.
        /// </summary>
        public int Value() => Calls.Count;

        public void WithArgument(int value) => Calls.Add("argument " + value);

        public static void Shout()
        {
        }

        protected override void Shared() => Calls.Add("derived shared");

        protected override void Draw(IRenderer renderer)
        {
        }

        private void Own() => Calls.Add("derived own");

        // Hides the base's private operation of the same name: the most derived class wins.
        private void Hidden() => Calls.Add("derived hidden");
    }

    private partial class Holder<T> : Behaviour
    {
        public T? Held;

        public readonly List<string> Calls = new();

        protected override void FixedUpdate()
        {
        }

        /// <summary>
        /// The text includes Held, which shows that the call ran on this very object with its type
        /// argument in place.
        /// </summary>
        private void Release() => Calls.Add("released " + Held);
    }

    private sealed class NumberHolder : Holder<int>
    {
        public void Count() => Calls.Add("counted");
    }

    [Theory]
    [InlineData("Secret", "base secret")]
    [InlineData("Shared", "derived shared")]
    [InlineData("Own", "derived own")]
    [InlineData("Hidden", "derived hidden")]
    [InlineData("Value", null)]
    [InlineData("WithArgument", null)]
    [InlineData("Shout", null)]
    [InlineData("Nothing", null)]
    public void Operations_are_found_by_name_through_the_class_chain_private_ones_included(string name, string? call)
    {
        using var fx = new EngineFixture();
        Derived derived = fx.Add<Derived>();

        bool found = derived.TryCallByName(name);

        // A null call stands for a name that must be refused. The next check then also demands
        // that nothing ran.
        Assert.Equal(call != null, found);
        Assert.Equal(call == null ? Array.Empty<string>() : new[] { call }, derived.Calls);
    }

    [Fact]
    public void A_generic_base_binds_its_own_private_operations_for_any_type_argument()
    {
        using var fx = new EngineFixture();
        NumberHolder holder = fx.Add<NumberHolder>();
        holder.Held = 7;

        Assert.True(holder.TryCallByName("Release"));
        Assert.True(holder.TryCallByName("Count"));
        Assert.False(holder.TryCallByName("Missing"));
        Assert.Equal(new[] { "released 7", "counted" }, holder.Calls);
    }

    [Fact]
    public void Frame_calls_are_those_overridden_anywhere_below_the_behaviour_base()
    {
        // Derived gets Update from Base and adds Draw. NumberHolder overrides nothing itself and
        // gets FixedUpdate from its generic base.
        Assert.Equal(BehaviourCallbacks.Update, BehaviourCallbackTable.Of(typeof(Base)));
        Assert.Equal(BehaviourCallbacks.Update | BehaviourCallbacks.Draw, BehaviourCallbackTable.Of(typeof(Derived)));
        Assert.Equal(BehaviourCallbacks.FixedUpdate, BehaviourCallbackTable.Of(typeof(NumberHolder)));
    }

    [Fact]
    public void A_class_missing_from_every_table_is_named_in_a_clear_error()
    {
        // A string is no behaviour, so no table can hold it, and the error must give its full
        // name.
        var error = Assert.Throws<InvalidOperationException>(() => BehaviourTypes.Of(typeof(string)));
        Assert.Contains("System.String", error.Message, StringComparison.Ordinal);
    }
}
