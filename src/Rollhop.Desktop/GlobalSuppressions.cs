using System.Diagnostics.CodeAnalysis;

// The window's state and its frame calls are read through the open window: holding the object
// means the window exists, although raylib itself keeps that state globally.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "State of the open window", Scope = "member", Target = "~P:Rollhop.Desktop.DesktopWindow.ShouldClose")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "State of the open window", Scope = "member", Target = "~P:Rollhop.Desktop.DesktopWindow.IsFocused")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "State of the open window", Scope = "member", Target = "~P:Rollhop.Desktop.DesktopWindow.IsMinimized")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "State of the open window", Scope = "member", Target = "~P:Rollhop.Desktop.DesktopWindow.Size")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "State of the open window", Scope = "member", Target = "~P:Rollhop.Desktop.DesktopWindow.IsFullscreen")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Frame call of the open window", Scope = "member", Target = "~M:Rollhop.Desktop.DesktopWindow.Present")]
