/*
 * Checks that the shared pop-up pictures are complete, equal in size, opaque and all different,
 * and that the table names the expected gift for a set of fixed offer numbers.
 */
namespace Specimen.Game.Tests;

public class PopUpPicturesTests
{
    [Fact]
    public void There_is_a_distinct_opaque_picture_for_every_number_from_0_to_22()
    {
        var pictures = PopUpPictures.Shared;
        Assert.Equal(23, pictures.Length);
        var seen = new HashSet<string>();
        foreach (var p in pictures)
        {
            Assert.Equal((PopUpPictures.Width, PopUpPictures.Height), (p.Width, p.Height));
            // Pixels take four bytes with alpha last, so alpha sits at 3, 7, 11 and so on.
            for (int i = 3; i < p.Pixels.Length; i += 4) Assert.Equal(255, p.Pixels[i]);
            // Add returns false for a hash already seen, so two pictures with identical pixels
            // fail here.
            Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Pixels))));
        }
    }

    [Theory]
    [InlineData(0, PopUpGift.Batteries)]
    [InlineData(4, PopUpGift.DoubleSpeed)]
    [InlineData(7, PopUpGift.Escape)]
    [InlineData(10, PopUpGift.TwoDinosaurs)]
    [InlineData(11, PopUpGift.AllDinosaurs)]
    [InlineData(13, PopUpGift.DoubleSpeed)]
    [InlineData(14, PopUpGift.CannonShot)]
    [InlineData(15, PopUpGift.DoubleSpeed)]
    [InlineData(16, PopUpGift.BloodSamples)]
    public void The_pictures_of_the_fixed_offers_show_the_gift_those_offers_give(int number, PopUpGift gift) =>
        Assert.Equal(gift, PopUpPictures.Table[number].Gift);
}
