/*
 * Turns the fixture's own object into a carriable pipe through Carriable, which adds the body,
 * collider and reach before calling back to draw the pipe and its flanges. It takes no values from
 * the fixture.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A short copper pipe with flanges, the missing piece of a broken pipe.</summary>
public static class PipePartPrefab
{
    public static readonly Prefab Prefab = new("pipe-part", [], Build);

    private static void Build(PrefabBuild build) =>
        Carriable(build.Root, new Vector3(0.5f, 0.16f, 0.16f),
            new PipeDetail { NameItemKey = TextKeys.PipePartName, SuccessTipsKey = TextKeys.PipePartFound, PositionItemInHand = Vector3.Zero, RotateItemInHand = new Vector3(0f, 70f, 0f) },
            build.Context.Prompt,
            part =>
            {
                // A quarter turn about z lays the cylinder's axis (local y) along x, so the Y of
                // each size below is a length along the pipe.
                var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                Part(part, "Pipe", Mesh.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.48f, 0.12f), ShipMaterials.Copper()).Transform.LocalRotation = along;
                // Flanges 0.03 thick at 0.22 end at 0.235, just short of the pipe's end at 0.24
                // and inside the collider's 0.25.
                foreach (var x in new[] { -0.22f, 0.22f })
                    Part(part, $"Flange {x}", Mesh.Cylinder, new Vector3(x, 0f, 0f), new Vector3(0.16f, 0.03f, 0.16f), ShipMaterials.Steel()).Transform.LocalRotation = along;
            });
}
