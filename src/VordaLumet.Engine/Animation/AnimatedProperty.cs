namespace VordaLumet.Engine.Animation;

/// <summary>What an animation track writes on its object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalScale,

    /// <summary>Degrees about z; x and y rotation are kept.</summary>
    LocalRotationZ,

    /// <summary>The colour of the first tinted component on the object.</summary>
    Color,

    /// <summary>The object's own active flag; steps from key to key instead of blending.</summary>
    Active,
}
