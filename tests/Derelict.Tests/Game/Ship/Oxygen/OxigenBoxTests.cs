/*
 * Checks that an OxigenBox under a turned shelf waits for the plant's engine, slides to a target
 * fixed at wake-up, and then removes its own component while its object stays.
 */
using System.Numerics;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Ship.Oxygen;

public class OxigenBoxTests
{
    [Fact]
    public void ThePlantsBoxSlidesOutAlongItsParentsZWhenTheEngineStartsAndStaysThere()
    {
        // The plant is built asleep so that the shelf joins the host first and the box wakes
        // together with the engine it listens to.
        var plant = AirPlant.WithPlayer(wake: false);
        var shelf = new SceneObject("Shelf");
        shelf.Transform.Position = new Vector3(4f, 1f, 4f);
        shelf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var boxObject = shelf.CreateChild("Plants");
        boxObject.Transform.LocalPosition = new Vector3(0.3f, 0f, 0.5f);
        var opening = new AudioClip("plants box", new float[441], 44100, 1);
        var box = boxObject.AddComponent(new OxigenBox { _oxigenEngine = plant.Engine, _audioSource = boxObject.AddComponent(new AudioSource()), _audioOpenBoxPlants = opening });
        plant.Rig.Host.Add(shelf);
        plant.Rig.WakeUp();
        // Only local Z changes, from 0.5 to 1.9. The shelf is turned a quarter about Y, so a slide
        // worked out in world axes would miss this target.
        Assert.Equal(new Vector3(0.3f, 0f, 1.9f), box._targetPosition);
        plant.Rig.Host.RunFor(0.5f);
        Assert.Equal(new Vector3(0.3f, 0f, 0.5f), boxObject.Transform.LocalPosition);

        plant.PressEngineButton();
        Assert.Contains(plant.Rig.Host.PlayedSounds, s => s.ClipName == opening.Name);
        plant.Rig.Host.RunFor(0.9f);
        Assert.False(box.IsDestroyed);
        Assert.True(plant.Rig.Host.RunUntil(() => box.IsDestroyed, 3f));

        // The limit is on the squared distance, so the box must end within 0.1 of its target.
        Assert.True(Vector3.DistanceSquared(boxObject.Transform.LocalPosition, box._targetPosition) < 0.01f);
        Assert.False(boxObject.IsDestroyed);
    }
}
