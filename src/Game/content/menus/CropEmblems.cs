/*
 * Draws a small picture of a crop on a card out of rounded, tinted shapes. Draw first makes a dark
 * round backing, then hangs the crop's parts on it through Shape, so the parts belong to the
 * backing and are measured from its centre. Later parts cover earlier ones, which is why corn
 * leaves come before the cob and petals before the heart. Each call adds new objects to the card
 * and replaces none.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>Small pictures of the four crops, drawn from rounded shapes on the crop cards.</summary>
internal static class CropEmblems
{
    private static readonly Rgba Leaf = new(70, 150, 50);
    private static readonly Rgba Stalk = new(96, 120, 40);

    /// <summary>Draws crop 1 (wheat), 2 (corn), 3 (sunflower) or 4 (pumpkin) in a square whose top centre is at <paramref name="top"/>.</summary>
    public static void Draw(SceneObject card, int crop, Vector2 top, float side)
    {
        var box = new SceneObject(card.Name + "Emblem", card).AddComponent<Panel>();
        box.Place(new Vector2(0.5f, 0f), top, new Vector2(side, side), new Vector2(0.5f, 0f));
        box.Color = new Rgba(0, 0, 0, 60);
        // A corner of half the side rounds the square into a disc.
        box.Corner = side * 0.5f;
        var o = box.Owner;
        // The numbers below are hundredths of the side: with a side of 80, u is 0.8 and an offset
        // of 22 becomes 17.6. y grows downwards, so the wheat ear at -10 sits above its stem at
        // 30.
        float u = side / 100f;
        // A number outside 1 to 4 matches no case and leaves just the backing, without an error.
        switch (crop)
        {
            case 1:
                // For i = -1, 0 and 1 the stalks stand at x -22, 0 and 22 and turn by 8, 0 and -8
                // degrees.
                for (int i = -1; i <= 1; i++)
                {
                    Shape(o, $"Wheat{i}Stem", new Vector2(i * 22f, 30f) * u, new Vector2(4f, 46f) * u, Stalk, 2f * u, i * -8f);
                    Shape(o, $"Wheat{i}Ear", new Vector2(i * 22f, -10f) * u, new Vector2(16f, 42f) * u, new Rgba(236, 196, 76), 8f * u, i * -8f);
                }
                break;
            case 2:
                Shape(o, "CornLeafLeft", new Vector2(-14f, 18f) * u, new Vector2(14f, 56f) * u, Leaf, 7f * u, -28f);
                Shape(o, "CornLeafRight", new Vector2(14f, 18f) * u, new Vector2(14f, 56f) * u, Leaf, 7f * u, 28f);
                Shape(o, "CornCob", new Vector2(0f, -6f) * u, new Vector2(26f, 62f) * u, new Rgba(246, 210, 60), 13f * u, 0f);
                break;
            case 3:
                Shape(o, "SunflowerStem", new Vector2(0f, 32f) * u, new Vector2(6f, 40f) * u, Leaf, 3f * u, 0f);
                Shape(o, "SunflowerPetals", new Vector2(0f, -8f) * u, new Vector2(66f, 66f) * u, new Rgba(255, 214, 40), 33f * u, 0f);
                Shape(o, "SunflowerHeart", new Vector2(0f, -8f) * u, new Vector2(30f, 30f) * u, new Rgba(110, 70, 30), 15f * u, 0f);
                break;
            case 4:
                Shape(o, "PumpkinStalk", new Vector2(0f, -34f) * u, new Vector2(10f, 18f) * u, Stalk, 3f * u, 10f);
                Shape(o, "PumpkinBody", new Vector2(0f, 6f) * u, new Vector2(76f, 58f) * u, new Rgba(240, 120, 24), 29f * u, 0f);
                Shape(o, "PumpkinRib", new Vector2(0f, 6f) * u, new Vector2(26f, 58f) * u, new Rgba(220, 100, 16), 13f * u, 0f);
                break;
        }
    }

    private static void Shape(SceneObject parent, string name, Vector2 centre, Vector2 size, Rgba color, float corner, float degrees)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Place(new Vector2(0.5f, 0.5f), centre, size);
        image.Color = color;
        image.Corner = corner;
        image.Rotation = degrees;
    }
}
