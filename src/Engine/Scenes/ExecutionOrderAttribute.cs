namespace Pikerise.Engine.Scenes;

/// <summary>
/// Where a behaviour class stands in the wake order of a scene load and in each update pass:
/// lower values go first; the default is 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
