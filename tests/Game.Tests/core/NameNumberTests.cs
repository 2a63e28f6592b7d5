/*
 * Checks how numbers are read from the end of object names, and the texts an Item offers. A name
 * that doesn't fit must return false, give 0 and log exactly one level error.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class NameNumberTests
{
    [Theory]
    [InlineData("Dr3", true, 3)]
    [InlineData("Dr0", true, 0)]
    [InlineData("Dr", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("Door 7x", false, 0)]
    public void Last_digit(string name, bool ok, int value)
    {
        var t = new TestWorld();
        Assert.Equal(ok, NameNumber.TryLastDigit(t.World, name, "a door number", out int n));
        Assert.Equal(value, n);
        Assert.Equal(ok ? 0 : 1, t.LevelErrors.Count());
    }

    /// <summary>
    /// Both of the last two characters must be digits: "Area1" ends in "a1" and fails, and "A-1"
    /// must not be read as minus one. A leading zero is fine, so "04" gives 4.
    /// </summary>
    [Theory]
    [InlineData("Area10", true, 10)]
    [InlineData("LSave04", true, 4)]
    [InlineData("Area1", false, 0)]
    [InlineData("7", false, 0)]
    [InlineData("A-1", false, 0)]
    public void Last_two_digits(string name, bool ok, int value)
    {
        var t = new TestWorld();
        Assert.Equal(ok, NameNumber.TryLastTwoDigits(t.World, name, "an area number", out int n));
        Assert.Equal(value, n);
        if (!ok) Assert.Contains(name, t.LevelErrors.Single());
    }

    [Fact]
    public void Item_offers_follow_the_tables()
    {
        var t = new TestWorld();
        Item item = null!;
        t.Build(w => item = w.CreateObject("it1").AddComponent<Item>());
        // The label follows type and the gift text follows typeGift, so the two are set
        // independently.
        item.type = Item.CheckButton.GetX3;
        item.typeGift = Item.EnumGetGift.GetRoket;
        Assert.Equal("Get X3", item.OfferLabel);
        Assert.Equal("GetRoket", item.OfferGift);
        Assert.Equal(-1, item.IdPopUp);
    }
}
