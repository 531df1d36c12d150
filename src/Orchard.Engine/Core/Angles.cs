namespace Orchard.Engine.Core;

/// <summary>Degrees (transforms, particles, content) to radians (Aether, trigonometry) and back, in one place.</summary>
public static class Angles
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    public static float ToRadians(float degrees) => degrees * DegreesToRadians;

    public static float ToDegrees(float radians) => radians * RadiansToDegrees;
}
