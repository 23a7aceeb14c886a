namespace Pikerise.Engine.Animation;

/// <summary>A parameter of a controller and the value it takes on rebind; bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue = 0);
