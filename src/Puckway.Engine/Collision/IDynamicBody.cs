namespace Puckway.Engine.Collision;

/// <summary>A body that the fixed step moves by its velocity.</summary>
internal interface IDynamicBody
{
    /// <summary>Advances the body by one fixed step of <paramref name="dt"/> seconds.</summary>
    void Integrate(float dt);
}
