/*
 * Loads the pictures named by Icons, four medals and two drawings per mood, and fails if one is
 * missing or entirely zero at 16 by 16.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class IconsTests : HostTest
{
    [Fact]
    public void Every_shared_picture_draws_something()
    {
        CharacterMessage.Mood[] moods = Enum.GetValues<CharacterMessage.Mood>();
        // Reflection picks up new public fields by itself; they must be static strings.
        IEnumerable<Sprite?> sprites = typeof(Icons).GetFields().Select(field => (string)field.GetValue(null)!)
            .Concat(Enumerable.Range(1, 4).Select(Icons.Medal))
            .Select(Sprites.Load)
            .Concat(moods.Select(HostPictures.Portrait))
            .Concat(moods.Select(HostPictures.Figure));

        Assert.All(sprites, sprite => Assert.Contains(sprite!.ToTexture(16, 16).Pixels.ToArray(), channel => channel > 0));
    }
}
