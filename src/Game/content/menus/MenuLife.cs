/*
 * Fills the farmyard map with animals, parked vehicles and props. Build hands the map object to
 * three helpers, which look models up in the shared tables and put them under the map through
 * MenuModels, so every position here is in the map's space. Animals passes one random generator
 * from herd to herd, so the order of those calls decides where the animals stand; vehicles and
 * props have fixed places.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.Vehicles;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>What makes the menu's farmyard lived in: grazing animals, parked tractors and trolleys, bales, crates and barrels.</summary>
internal static class MenuLife
{
    public static void Build(SceneObject map)
    {
        Animals(map);
        Vehicles(map);
        Props(map);
    }

    private static void Animals(SceneObject map)
    {
        // The fixed seed repeats the same herds on each build. Adding, reordering or resizing a
        // herd shifts the draws, and so the animals, of the herds after it.
        var rnd = new Random(11);
        // Cows, calves and sheep share the paddock that MenuMap fences at 20 by 15 round this
        // centre. Their half ranges, at most 8 and 6, stay inside its 10 and 7.5, so move fence
        // and herds together.
        Herd(map, rnd, "Cow", "cow", new Vector3(-24f, 0f, -14f), 8f, 5f, 4);
        Herd(map, rnd, "Calf", "calf", new Vector3(-24f, 0f, -14f), 7f, 5f, 2);
        Herd(map, rnd, "Sheep", "sheep", new Vector3(-24f, 0f, -14f), 8f, 6f, 5);
        Herd(map, rnd, "Pig", "pig", new Vector3(-30f, 0f, 30f), 3.5f, 2.5f, 3);
        Herd(map, rnd, "Hen", "hen.white", new Vector3(14f, 0f, 11f), 4f, 3f, 4);
        Herd(map, rnd, "BrownHen", "hen.brown", new Vector3(14f, 0f, 11f), 4f, 3f, 3);
    }

    private static void Herd(SceneObject map, Random rnd, string name, string load, Vector3 centre, float halfX, float halfZ, int count)
    {
        var model = LoadModels.Get(load).Model;
        for (int i = 0; i < count; i++)
        {
            // Turns a draw from 0 up to 1 into an offset within the half range: 0.75 with halfX 8
            // gives +4, so a cow stands at x = -20. Three draws go to each animal: x, z, then
            // heading.
            var at = centre + new Vector3(((float)rnd.NextDouble() * 2f - 1f) * halfX, 0f, ((float)rnd.NextDouble() * 2f - 1f) * halfZ);
            MenuModels.Place(map, name + i, model, at, (float)rnd.NextDouble() * 360f);
        }
    }

    private static void Vehicles(SceneObject map)
    {
        MenuModels.Vehicle(map, "ParkedLoader", Tractors.Get(1), new Vector3(-24f, 0f, 3f), 120f, stands: false);
        MenuModels.Vehicle(map, "ParkedHeavy", Tractors.Get(2), new Vector3(16f, 0f, -8f), 300f, stands: false);
        MenuModels.Vehicle(map, "ParkedTrolley", Trolleys.Get(1), new Vector3(-20f, 0f, -3f), 300f, stands: true);
        // Well inside the first view of the menu camera: the player's first look shows it whole.
        MenuModels.Vehicle(map, "ParkedClassic", Tractors.Get(0), new Vector3(12f, 0f, -20f), 90f, stands: false);
    }

    private static void Props(SceneObject map)
    {
        var round = LoadModels.Get("bale.round").Model;
        var wrapped = LoadModels.Get("bale.wrapped").Model;
        var square = LoadModels.Get("bale.square").Model;
        for (int i = 0; i < 4; i++) MenuModels.Place(map, "RoundBale" + i, i % 2 == 0 ? round : wrapped, new Vector3(-24f + i * 1.7f, 0f, 9f), 90f);
        float h = ModelBounds.Of(square).Size.Y;
        // Stacks rows of 3, 2 and 1 bales. The 0.65 shift is half the 1.3 spacing, so the top bale
        // sits at x = -6.7, above the middle one, and the measured height h rests each row on the
        // one below.
        for (int layer = 0; layer < 3; layer++)
            for (int i = 0; i < 3 - layer; i++)
                MenuModels.Place(map, $"SquareBale{layer}_{i}", square, new Vector3(-8f + i * 1.3f + layer * 0.65f, layer * h, 20f), 0f);
        MenuModels.Place(map, "Barrel", LoadModels.Get("barrel.wood").Model, new Vector3(12f, 0f, 16f), 0f);
        MenuModels.Place(map, "Drum", LoadModels.Get("drum.oil").Model, new Vector3(12.8f, 0f, 16.6f), 0f);
        MenuModels.Place(map, "Crate", LoadModels.Get("crate.apple").Model, new Vector3(25f, 0f, 1.5f), 20f);
        MenuModels.Place(map, "Crate2", LoadModels.Get("crate.tomato").Model, new Vector3(25.6f, 0f, 2.4f), 60f);
        MenuModels.Place(map, "Pumpkin", LoadModels.Get("pumpkin").Model, new Vector3(23.5f, 0f, 2.2f), 0f);
    }
}
