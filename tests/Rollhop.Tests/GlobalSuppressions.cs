using System.Diagnostics.CodeAnalysis;

// Fixture shortcuts read as the fixture's own (`fx.Settings`) although they pass through to the
// game's single instances.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Fixture shortcut", Scope = "member", Target = "~P:Rollhop.Tests.GameFixture.Settings")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Fixture shortcut", Scope = "member", Target = "~P:Rollhop.Tests.SoundFixture.Audio")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Fixture shortcut", Scope = "member", Target = "~P:Rollhop.Tests.CourseFixture.Window")]

// A [Serializable] record like the game's own: the deep copy under test works on its fields.
[assembly: SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Serializable record", Scope = "member", Target = "~F:Rollhop.Tests.ZoUtilsTests.Box.Values")]
[assembly: SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Serializable record", Scope = "member", Target = "~F:Rollhop.Tests.ZoUtilsTests.Box.Inner")]
