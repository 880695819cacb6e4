/*
 * Pins the numbers behind layer names and the bit masks built from them, where layer n is bit n of
 * a 32-bit mask.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Player", 8)]
    [InlineData("Enemy", 9)]
    [InlineData("Prop", 15)]
    [InlineData("Unknown", -1)]
    [InlineData("", -1)]
    public void Fixed_layers_keep_their_numbers(string name, int layer)
    {
        Assert.Equal(layer, Layers.FromName(name));
        // The way back from number to name is checked only for known layers, as -1 stands for no
        // layer.
        if (layer >= 0)
        {
            Assert.Equal(name, Layers.NameOf(layer));
        }
    }

    [Fact]
    public void Every_named_layer_has_its_own_number_and_masks_combine_names()
    {
        string[] names = ["Default", "Ignore Raycast", "Player", "Enemy", "Prop", "HandWall", "AirWall", "EnemyWall", "Mono", "Rail", "Pole", "Wall", "RunWall", "Water", "Npc", "Horse", "Shadow", "Distort"];

        var numbers = names.Select(Layers.FromName).ToArray();

        // A mask has 32 bits, so a number outside 0 to 31 would have no bit.
        Assert.All(numbers, n => Assert.InRange(n, 0, 31));
        Assert.Equal(names.Length, numbers.Distinct().Count());
        // Enemy is 9 and Prop is 15, so the mask is 0x200 + 0x8000 = 0x8200. An unknown name adds
        // no bit.
        Assert.Equal(0x8200, Layers.GetMask("Enemy", "Prop"));
        Assert.Equal(0x8200, Layers.GetMask("Enemy", "Nothing", "Prop"));
        Assert.Equal(0, Layers.GetMask());
        // Clears only bit 2, Ignore Raycast.
        Assert.Equal(~0x4, Layers.DefaultQueryMask);
        Assert.Equal(string.Empty, Layers.NameOf(31));
        Assert.Equal(string.Empty, Layers.NameOf(40));
    }
}
