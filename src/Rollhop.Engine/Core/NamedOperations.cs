using System.Reflection;

namespace Rollhop.Engine;

/// <summary>
/// Finds a parameterless operation by name on a behaviour's class or any of its base classes
/// (private ones included), for delayed calls and completions that name the operation to run.
/// </summary>
internal static class NamedOperations
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Action? Bind(Behaviour target, string operationName)
    {
        for (Type? type = target.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            MethodInfo? method = type.GetMethod(operationName, Flags, null, Type.EmptyTypes, null);
            if (method != null && method.ReturnType == typeof(void))
            {
                return method.CreateDelegate<Action>(target);
            }
        }
        return null;
    }
}
