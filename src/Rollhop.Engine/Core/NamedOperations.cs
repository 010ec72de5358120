namespace Rollhop.Engine;

/// <summary>
/// Finds a parameterless operation by name on a behaviour's class or any of its base classes
/// (private ones included), for delayed calls and completions that name the operation to run.
/// The most derived class that declares one wins.
/// </summary>
internal static class NamedOperations
{
    public static Action? Bind(Behaviour target, string operationName)
    {
        for (Type? type = target.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            Action? operation = type.IsGenericType
                ? target.BindGenericOperation(type.GetGenericTypeDefinition(), operationName)
                : BehaviourTypes.Of(type).Bind?.Invoke(target, operationName);
            if (operation != null)
            {
                return operation;
            }
        }
        return null;
    }
}
