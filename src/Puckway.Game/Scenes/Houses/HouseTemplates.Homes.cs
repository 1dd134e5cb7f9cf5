/*
 * Builds three more house templates: each method makes its HouseLook, then fills a builder in a
 * callback, starting at the foundation and ending with surroundings opened by Final. The numbers
 * are tied together by hand: a wall's base is the foundation's top, its own top is where the roof
 * or next floor starts, and front doors and windows take the front wall's z, half the depth
 * towards negative z. Moving one of these means moving the others.
 */
using Puckway.Engine.Core;

namespace Puckway.Game.Scenes.Houses;

/// <summary>The homely three: a cottage, a seaside villa and a farm barn.</summary>
public static partial class HouseTemplates
{
    private static Template Cottage()
    {
        var k = new HouseLook("Cottage", wall: "#FFF1D6", roof: "#E2543E", trim: "#FFFFFF", door: "#4E8DE8");
        return HouseBuilder.Template("Cottage", Color.FromHex("#FFD76A"), h =>
        {
            h.Part("Foundation").Box(V(0f, 0.15f, 0f), V(3.9f, 0.3f, 3.1f), k.Stone);
            // Going by the numbers, the arguments are centre x, width, depth, base height and wall
            // height. The base 0.3 is the foundation's top, and 0.3 + 1.9 = 2.2 is the height
            // GableRoof gets below.
            h.Walls(0f, 3.6f, 2.8f, 0.3f, 1.9f, k.Wall);
            h.Part("WindowLeft").Window(V(-1.05f, 1.35f, -1.4f), S(0.7f, 0.7f), k);
            h.Part("WindowRight").Window(V(1.05f, 1.35f, -1.4f), S(0.7f, 0.7f), k);
            h.Part("Door").Door(V(0f, 0.3f, -1.4f), S(0.7f, 1.25f), k);
            h.GableRoof(3.6f, 2.8f, 2.2f, 1.3f, k);
            // The glass disc is 0.05 further forward than the trim disc, or it would be hidden
            // inside it, and 0.16 smaller, which leaves a ring of 0.08 as the frame.
            h.Part("AtticWindow").Disc(V(0f, 2.75f, -1.42f), 0.62f, 0.08f, k.Trim).Disc(V(0f, 2.75f, -1.47f), 0.46f, 0.04f, k.Glass);
            h.Part("Chimney").Box(V(1.0f, 3.2f, 0.6f), V(0.42f, 1.4f, 0.42f), k.Stone).Box(V(1.0f, 3.94f, 0.6f), V(0.54f, 0.12f, 0.54f), k.Metal);
            h.Part("FlowerBoxes").Box(V(-1.05f, 0.86f, -1.55f), V(0.8f, 0.16f, 0.2f), k.Wood).Box(V(1.05f, 0.86f, -1.55f), V(0.8f, 0.16f, 0.2f), k.Wood)
                .Sphere(V(-1.25f, 0.98f, -1.55f), V(0.2f), k.Flower).Sphere(V(-0.85f, 0.98f, -1.55f), V(0.2f), k.Flower)
                .Sphere(V(0.85f, 0.98f, -1.55f), V(0.2f), k.Flower).Sphere(V(1.25f, 0.98f, -1.55f), V(0.2f), k.Flower);
            h.Part("PorchRoof").Box(V(0f, 1.98f, -1.72f), V(1.4f, 0.08f, 0.7f), k.Roof, V(-14f, 0f, 0f));
            // The posts end at 0.3 + 1.6 = 1.9. The porch roof tilts 14 degrees down to the front,
            // so at z = -1.95 its centre has dropped from 1.98 to about 1.92 and its underside to
            // about 1.88: the posts just reach into it.
            h.Part("PorchPosts").Cylinder(V(-0.6f, 0.3f, -1.95f), 0.09f, 1.6f, k.Trim).Cylinder(V(0.6f, 0.3f, -1.95f), 0.09f, 1.6f, k.Trim);
            h.Part("Path").Cylinder(V(0f, 0f, -2.5f), 0.5f, 0.05f, k.Stone).Cylinder(V(0.1f, 0f, -3.1f), 0.45f, 0.05f, k.Stone).Cylinder(V(-0.05f, 0f, -3.7f), 0.4f, 0.05f, k.Stone);
            h.Part("Lanterns").Sphere(V(-0.55f, 1.5f, -1.5f), V(0.18f), k.Light).Sphere(V(0.55f, 1.5f, -1.5f), V(0.18f), k.Light);
            h.Final("Fence").Fence(-2.6f, -0.6f, -3.3f, k).Fence(0.6f, 2.6f, -3.3f, k);
            h.Final("TreeLeft").Tree(V(-2.9f, 0f, 1.4f), 1.3f, k);
            h.Final("TreeRight").Tree(V(2.8f, 0f, 1.9f), 1.1f, k);
            h.Final("Bushes").Bush(V(-2.3f, 0f, -1.6f), k).Bush(V(2.3f, 0f, -1.5f), k);
            h.Final("Lamp").Lamp(V(0.75f, 0f, -2.9f), k);
        });
    }

    private static Template Villa()
    {
        var k = new HouseLook("Villa", wall: "#FBF7F0", roof: "#2E9CCA", trim: "#2F6F9F", door: "#F2A541", leaves: "#3FAE5A", flower: "#FF8E5E");
        return HouseBuilder.Template("Villa", Color.FromHex("#7FE0FF"), h =>
        {
            h.Part("Foundation").Box(V(0f, 0.12f, 0f), V(4.5f, 0.24f, 3.3f), k.Stone);
            h.Walls(0f, 4.2f, 3.0f, 0.24f, 1.55f, k.Wall);
            h.Part("BigWindow").Window(V(-1.0f, 1.05f, -1.5f), S(1.4f, 0.8f), k);
            h.Part("Door").Door(V(1.05f, 0.24f, -1.5f), S(0.75f, 1.3f), k);
            h.Part("Floor").Box(V(0f, 1.89f, -0.15f), V(4.5f, 0.2f, 3.5f), k.Trim);
            // The upper floor stands on the slab, whose top is 1.89 + 0.1 = 1.99, and is shifted
            // to x = 0.55. It spans -0.95 to 2.05, which leaves the slab's left end free as a
            // terrace for the parasol.
            h.Walls(0.55f, 3.0f, 2.6f, 1.99f, 1.35f, k.Wall);
            h.Part("UpperWindowLeft").Window(V(-0.2f, 2.7f, -1.3f), S(0.7f, 0.65f), k);
            h.Part("UpperWindowRight").Window(V(1.3f, 2.7f, -1.3f), S(0.7f, 0.65f), k);
            h.Part("Roof").Box(V(0.55f, 3.44f, 0f), V(3.4f, 0.2f, 3.0f), k.Roof);
            h.Part("Railing").Box(V(0f, 2.4f, -1.88f), V(4.5f, 0.07f, 0.07f), k.Trim).Box(V(-2.22f, 2.4f, -0.9f), V(0.07f, 0.07f, 2.0f), k.Trim)
                .Cylinder(V(-2.2f, 1.99f, -1.88f), 0.06f, 0.4f, k.Trim).Cylinder(V(-1.1f, 1.99f, -1.88f), 0.06f, 0.4f, k.Trim)
                .Cylinder(V(0f, 1.99f, -1.88f), 0.06f, 0.4f, k.Trim).Cylinder(V(1.1f, 1.99f, -1.88f), 0.06f, 0.4f, k.Trim).Cylinder(V(2.2f, 1.99f, -1.88f), 0.06f, 0.4f, k.Trim);
            h.Part("Awning").Box(V(-1.0f, 1.62f, -1.75f), V(1.7f, 0.06f, 0.55f), k.Roof, V(-20f, 0f, 0f));
            h.Part("Parasol").Cylinder(V(-1.5f, 1.99f, -1.0f), 0.05f, 1.1f, k.Metal).Cone(V(-1.5f, 2.95f, -1.0f), 1.1f, 0.35f, k.Flower);
            h.Part("Stairs").Box(V(-2.45f, 0.4f, 0.6f), V(0.5f, 0.8f, 0.5f), k.Stone).Box(V(-2.45f, 0.9f, 0.1f), V(0.5f, 0.2f, 0.5f), k.Stone)
                .Box(V(-2.45f, 1.25f, -0.4f), V(0.5f, 0.2f, 0.5f), k.Stone);
            h.Part("Skylight").Box(V(1.2f, 3.62f, 0.4f), V(0.8f, 0.16f, 0.8f), k.Glass);
            h.Final("Pool").Box(V(1.9f, 0.02f, -2.65f), V(2.2f, 0.1f, 1.2f), k.Stone).Box(V(1.9f, 0.05f, -2.65f), V(1.95f, 0.1f, 0.95f), k.Glass);
            // The trunk leans 8 degrees, which carries its top about 2.2 × sin 8° = 0.31 towards
            // +x, to -2.39; hence the crown sits at x = -2.45, not over the foot.
            h.Final("Palm").Cylinder(V(-2.7f, 0f, -2.0f), 0.16f, 2.2f, k.Wood, V(0f, 0f, -8f))
                .Sphere(V(-2.45f, 2.25f, -2.0f), V(1.5f, 0.25f, 0.5f), k.Leaves).Sphere(V(-2.45f, 2.25f, -2.0f), V(0.5f, 0.25f, 1.5f), k.Leaves);
            h.Final("Loungers").Box(V(1.3f, 0.15f, -3.55f), V(0.45f, 0.1f, 0.9f), k.Roof).Box(V(2.5f, 0.15f, -3.55f), V(0.45f, 0.1f, 0.9f), k.Roof);
            h.Final("Bushes").Bush(V(-0.9f, 0f, -2.3f), k).Bush(V(2.8f, 0f, 1.5f), k);
            h.Final("Lamp").Lamp(V(0.25f, 0f, -2.6f), k);
        });
    }

    private static Template Barn()
    {
        var k = new HouseLook("Barn", wall: "#D9483B", roof: "#56607A", trim: "#FFFFFF", door: "#B8352B", leaves: "#5DB548", flower: "#FFD23F");
        return HouseBuilder.Template("Barn", Color.FromHex("#FFB347"), h =>
        {
            h.Part("Foundation").Box(V(-0.4f, 0.12f, 0f), V(3.9f, 0.24f, 3.2f), k.Stone);
            h.Walls(-0.4f, 3.6f, 2.9f, 0.24f, 1.8f, k.Wall);
            // The braces cross at the door's centre, 0.24 + 1.4 / 2 = 0.94, and their 47 degrees
            // follow its diagonal: atan(1.4 / 1.3) ≈ 47. A new door shape needs a new angle.
            h.Part("BarnDoor").Door(V(-0.4f, 0.24f, -1.45f), S(1.3f, 1.4f), k)
                .Box(V(-0.4f, 0.94f, -1.53f), V(1.75f, 0.1f, 0.03f), k.Trim, V(0f, 0f, 47f)).Box(V(-0.4f, 0.94f, -1.53f), V(1.75f, 0.1f, 0.03f), k.Trim, V(0f, 0f, -47f));
            h.Part("WindowLeft").Window(V(-1.75f, 1.35f, -1.45f), S(0.5f, 0.5f), k);
            h.Part("WindowRight").Window(V(0.95f, 1.35f, -1.45f), S(0.5f, 0.5f), k);
            h.Part("Gable").Gable(V(-0.4f, 2.04f, 0f), V(3.6f, 1.5f, 2.9f), k.Wall);
            // Both slabs meet at (-0.4, 3.62), just above the gable's tip at 2.04 + 1.5 = 3.54.
            // The lower end lies 0.25 beyond the wall at x = -2.2 to form the eaves, and the slope
            // has to stay close to the gable's or the gable would poke through.
            h.Part("RoofLeft").Beam(V(-2.45f, 1.86f, 0f), V(-0.4f, 3.62f, 0f), 3.4f, 0.14f, k.Roof);
            h.Part("RoofRight").Beam(V(-0.4f, 3.62f, 0f), V(1.65f, 1.86f, 0f), 3.4f, 0.14f, k.Roof);
            h.Part("Hayloft").Box(V(-0.4f, 2.6f, -1.47f), V(0.75f, 0.7f, 0.06f), k.Trim).Box(V(-0.4f, 2.58f, -1.5f), V(0.6f, 0.55f, 0.04f), k.Door);
            h.Part("Hoist").Box(V(-0.4f, 3.25f, -1.8f), V(0.14f, 0.14f, 0.8f), k.Wood).Cylinder(V(-0.4f, 2.85f, -2.15f), 0.03f, 0.35f, k.Metal);
            h.Part("Silo").Cylinder(V(2.45f, 0f, 0.7f), 1.3f, 3.1f, k.Stone);
            h.Part("SiloBands").Cylinder(V(2.45f, 0.8f, 0.7f), 1.36f, 0.08f, k.Trim).Cylinder(V(2.45f, 1.7f, 0.7f), 1.36f, 0.08f, k.Trim)
                .Cylinder(V(2.45f, 2.6f, 0.7f), 1.36f, 0.08f, k.Trim);
            // Centred on the silo's top with the same diameter, so the lower half is hidden inside
            // and the upper half forms the dome.
            h.Part("SiloDome").Sphere(V(2.45f, 3.1f, 0.7f), V(1.3f), k.Roof);
            h.Part("Shed").Box(V(-2.75f, 0.6f, 0.3f), V(0.9f, 1.2f, 1.8f), k.Wood);
            h.Part("ShedRoof").Beam(V(-3.3f, 1.1f, 0.3f), V(-2.2f, 1.55f, 0.3f), 2.0f, 0.1f, k.Roof);
            h.Part("Weathervane").Cylinder(V(-0.4f, 3.7f, 0f), 0.04f, 0.6f, k.Metal).Box(V(-0.4f, 4.15f, 0f), V(0.5f, 0.05f, 0.05f), k.Metal)
                .Cone(V(-0.1f, 4.1f, 0f), 0.12f, 0.1f, k.Flower);
            h.Final("Fence").Fence(-3.0f, -1.4f, -3.2f, k).Fence(0.6f, 2.8f, -3.0f, k);
            // Turned 90 degrees about z, each bale runs from its given x towards -x, here 1.6 to
            // 0.9. The height 0.35 is its radius, so it rests on the ground; the third lies on the
            // other two.
            h.Final("HayBales").Cylinder(V(1.6f, 0.35f, -2.0f), 0.7f, 0.7f, k.Flower, V(0f, 0f, 90f))
                .Cylinder(V(2.3f, 0.35f, -1.7f), 0.7f, 0.7f, k.Flower, V(0f, 0f, 90f)).Cylinder(V(1.95f, 0.95f, -1.85f), 0.7f, 0.7f, k.Flower, V(0f, 0f, 90f));
            h.Final("Sunflowers").Cylinder(V(-2.4f, 0f, -2.0f), 0.05f, 1.0f, k.Leaves).Sphere(V(-2.4f, 1.05f, -2.0f), V(0.3f, 0.3f, 0.1f), k.Flower)
                .Cylinder(V(-2.0f, 0f, -2.2f), 0.05f, 0.8f, k.Leaves).Sphere(V(-2.0f, 0.85f, -2.2f), V(0.28f, 0.28f, 0.1f), k.Flower);
            h.Final("Tree").Tree(V(3.1f, 0f, -1.2f), 1.0f, k);
            h.Final("Lamp").Lamp(V(0.55f, 0f, -2.3f), k);
        });
    }
}
