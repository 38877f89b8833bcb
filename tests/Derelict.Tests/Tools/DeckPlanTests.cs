/*
 * Draws the real ship level into a temporary PNG, loads that file back and checks its size and two
 * floor colours. xUnit disposes the class after the test, which removes the folder.
 */
using Derelict.Content.Levels;
using Derelict.DeckPlan;
using Derelict.Tests.Support;
using Raylib_cs;

namespace Derelict.Tests.Tools;

public sealed class DeckPlanTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_plan_of_the_ship_is_a_png_of_the_deck_at_sixteen_pixels_a_unit_with_each_room_in_its_lamp_colour()
    {
        var level = LevelReader.Read(LevelReader.ShipPath);
        var output = _folder.File("plan.png");

        Assert.True(DeckPlanDrawing.Write(level, new Dictionary<string, string>(), output));

        var image = Raylib.LoadImage(output);
        try
        {
            Assert.Equal(70 * 16 + 2 * 48, image.Width);
            Assert.Equal(50 * 16 + 2 * 48 + 150, image.Height);
            // Deck point (12, 7) lands on pixel (240, 736): y counts down from the deck's north
            // edge at 50. The margin of 20 lets the hue show without fixing exact shades.
            var reactor = Raylib.GetImageColor(image, 48 + 12 * 16, 48 + (50 - 7) * 16);
            var life = Raylib.GetImageColor(image, 48 + 26 * 16, 48 + (50 - 20) * 16);
            Assert.True(reactor.R > reactor.G + 20, $"the reactor room is drawn red: {reactor.R},{reactor.G},{reactor.B}");
            Assert.True(life.G > life.R + 20, $"life support is drawn green: {life.R},{life.G},{life.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
