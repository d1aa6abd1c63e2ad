namespace Ragbrawl.Engine.Scene;

/// <summary>
/// Marks a static method without parameters that puts its type's static fields back to a fresh
/// start. <see cref="WorldReset.Run"/> calls every such method of the loaded assemblies once every
/// object is destroyed, so a type with static state hooks itself in by carrying one.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ResetWithWorldAttribute : Attribute
{
}
