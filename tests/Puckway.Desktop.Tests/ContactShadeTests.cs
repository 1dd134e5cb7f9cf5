/*
 * Checks which corners ContactShade darkens beside a taller box. FloorAndWall builds the scene,
 * and the tests compare the factor At returns for a point and a normal, where 1 means unshaded.
 */
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Rendering;

namespace Puckway.Desktop.Tests;

public class ContactShadeTests
{
    /// <summary>A floor brick from y -1 to 0 under x 0..1, and a wall standing on the floor over x 1..2, 1 high.</summary>
    private static ContactShade FloorAndWall(float wallHeight = 1f)
    {
        var shade = new ContactShade();
        shade.Add(Mesh.Cube, Matrix4x4.CreateTranslation(0.5f, -0.5f, 0.5f));
        // Lifting by half the height keeps the wall's foot at y 0: a height of 0.1 spans 0 to 0.1.
        shade.Add(Mesh.Cube, Matrix4x4.CreateScale(1f, wallHeight, 1f) * Matrix4x4.CreateTranslation(1.5f, wallHeight * 0.5f, 0.5f));
        return shade;
    }

    /// <summary>
    /// In order: two corners at the wall's foot, a floor corner away from it, the wall's top, and
    /// the foot with a sideways normal.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, ContactShade.Darkness)]
    [InlineData(1f, 0f, 1f, 1f, ContactShade.Darkness)]
    [InlineData(0f, 0f, 0f, 1f, 1f)]
    [InlineData(2f, 1f, 0f, 1f, 1f)]
    [InlineData(1f, 0f, 0f, 0f, 1f)]
    public void Only_an_upward_corner_at_the_foot_of_a_taller_box_is_darkened(float x, float y, float z, float up, float expected)
    {
        ContactShade shade = FloorAndWall();

        float f = shade.At(new Vector3(x, y, z), up > 0f ? Vector3.UnitY : Vector3.UnitX);

        Assert.Equal(expected, f);
    }

    [Fact]
    public void A_box_too_low_to_stand_out_casts_nothing_and_clearing_forgets_every_box()
    {
        ContactShade low = FloorAndWall(wallHeight: 0.1f);
        ContactShade cleared = FloorAndWall();
        cleared.Clear();

        Assert.Equal(1f, low.At(new Vector3(1f, 0f, 0f), Vector3.UnitY));
        Assert.Equal(1f, cleared.At(new Vector3(1f, 0f, 0f), Vector3.UnitY));
    }
}
