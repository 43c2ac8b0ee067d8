namespace Greenhold.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, per edge, in reference units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom);
