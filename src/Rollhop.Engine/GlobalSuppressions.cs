using System.Diagnostics.CodeAnalysis;

// Members kept on the instance although they read no instance data: they are part of the
// object's API beside members that do, and callers reach them through the object.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Pairs with StartRoutine and StopAllRoutines", Scope = "member", Target = "~M:Rollhop.Engine.Behaviour.StopRoutine(Rollhop.Engine.Routine)")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Read through the runtime's time like its other values", Scope = "member", Target = "~P:Rollhop.Engine.GameTime.FixedDeltaTime")]

// `Runtime.Pointer` holds the pointer (mouse and touch) settings; it names no raw pointer type.
[assembly: SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Pointer as in mouse pointer", Scope = "member", Target = "~P:Rollhop.Engine.Runtime.Pointer")]
