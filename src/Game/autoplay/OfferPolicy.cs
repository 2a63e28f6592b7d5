namespace Specimen.Game;

/// <summary>What the bot does with a reward offer: close it, watch its video to the end for the gift, or toss a coin.</summary>
public enum OfferPolicy { Decline, Accept, Random }

public static class OfferPolicies
{
    /// <summary>The policy of its command-line name ("accept", "decline", "random"); false for anything else.</summary>
    public static bool TryParse(string name, out OfferPolicy policy)
    {
        switch (name)
        {
            case "accept": policy = OfferPolicy.Accept; return true;
            case "decline": policy = OfferPolicy.Decline; return true;
            case "random": policy = OfferPolicy.Random; return true;
        }
        policy = OfferPolicy.Decline;
        return false;
    }

    public static string Name(this OfferPolicy policy) => policy.ToString().ToLowerInvariant();
}
