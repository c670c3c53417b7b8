/*
 * Brings the stored offers in line with a received list in three passes, changing the dictionary
 * in place. The first pass checks finished ids and notes those whose terms changed, the second
 * drops stored offers that no longer belong, and the third adds or updates an offer for each entry
 * through Take. The order matters: the first pass compares against the old terms, which Take
 * overwrites, and Take needs the noted ids.
 */
using Keyhole.Engine;

namespace Keyhole.Game.Core.State;

/// <summary>
/// Merges a remote offer list and its designs into the stored offers, and takes out of the list
/// of finished offers ("DSO") every id that is gone or whose terms changed. Ids are compared in
/// their in-memory form, so "A" and "so_A" name one offer.
/// </summary>
public static class SpecialOfferMerge
{
    public const int DefaultText = 1;
    public const int DefaultDesign = 1;

    /// <summary>Merges into <paramref name="stored"/>; returns the corrected "DSO", or null when it did not change.</summary>
    public static string? Merge(
        IReadOnlyList<GameData.SpecialOfferJSON.SpecialOfferEntery> offers,
        IReadOnlyList<GameData.SpecialOfferDesignJSON.SpecialOfferDesignEntery> designs,
        OrderedDictionary<string, GameData.SpecialOfferData> stored,
        string finished,
        Log log)
    {
        // Keys of finished offers whose terms differ; Take resets these even if they were
        // activated.
        var changed = new HashSet<string>();
        var finishedIds = finished.Split(';', StringSplitOptions.RemoveEmptyEntries).ToList();
        var dsoChanged = false;
        // Loops over a copy because ids are removed from the list inside the loop.
        foreach (var id in finishedIds.ToArray())
        {
            var key = StoredConfigCopy.MemoryId(id);
            GameData.SpecialOfferJSON.SpecialOfferEntery? match = null;
            // There is no early exit, so when an id is listed twice the last entry is the one
            // compared.
            foreach (var entry in offers)
                if (StoredConfigCopy.MemoryId(entry.ID) == key)
                    match = entry;
            if (match == null)
            {
                // Removes the id in the spelling it was stored with, while the dictionary is
                // addressed by the in-memory key.
                dsoChanged |= finishedIds.Remove(id);
                stored.Remove(key);
            }
            // A finished id with no stored offer has nothing to compare with: it stays finished.
            else if (stored.TryGetValue(key, out var offer)
                && (offer.Start != match.Start || offer.DurationTime != match.DurationTime || offer.Reward != match.Reward))
            {
                log.Info("Zamenjeni podataci za SO koja je iskoriscena, pa se uklanja iz DSO");
                dsoChanged |= finishedIds.Remove(id);
                changed.Add(key);
            }
        }

        // A copy again, since offers are removed during the loop.
        foreach (var offer in stored.Values.ToArray())
        {
            var stays = false;
            foreach (var entry in offers)
            {
                log.Info(offer.ID + " ActivationTime " + offer.activationTime);
                // Given at least one received entry, an activated offer stays even when its own id
                // is no longer listed.
                if (offer.ID == StoredConfigCopy.MemoryId(entry.ID) || offer.activationTime != null)
                    stays = true;
            }
            if (!stays)
            {
                log.Info("Remove " + offer.ID);
                stored.Remove(offer.ID);
            }
        }

        foreach (var entry in offers)
        {
            var key = StoredConfigCopy.MemoryId(entry.ID);
            var any = false;
            foreach (var design in designs)
            {
                if (StoredConfigCopy.MemoryId(design.special_offer_id) != key)
                    continue;
                any = true;
                // Runs once per matching design, so with several designs for one offer the text
                // and design of the last one remain.
                Take(entry, key, design.text, design.design, stored, changed, log);
            }
            if (!any)
                Take(entry, key, DefaultText, DefaultDesign, stored, changed, log);
        }

        // Each id is followed by a semicolon: "A" and "so_B" give "A;so_B;". Removing the last id
        // gives an empty string, which differs from null, meaning no change.
        return dsoChanged ? string.Concat(finishedIds.Select(id => id + ";")) : null;
    }

    static void Take(GameData.SpecialOfferJSON.SpecialOfferEntery entry, string key, int text, int design,
        OrderedDictionary<string, GameData.SpecialOfferData> stored, HashSet<string> changed, Log log)
    {
        if (!stored.TryGetValue(key, out var offer))
        {
            // ID equals the dictionary key, which the clean-up pass relies on when it removes by
            // offer.ID.
            stored[key] = new GameData.SpecialOfferData
            {
                ID = key, DurationTime = entry.DurationTime, Start = entry.Start, Reward = entry.Reward,
                text = text, design = design, activationTime = null, price = StoredConfigCopy.NoValue,
            };
            return;
        }
        // Terms are replaced only while the offer is not activated or when it was finished under
        // other terms. Clearing activationTime makes it a fresh offer, and the price goes back to
        // NoValue.
        if (changed.Contains(key) || offer.activationTime == null)
        {
            offer.ID = key;
            offer.DurationTime = entry.DurationTime;
            offer.Start = entry.Start;
            offer.Reward = entry.Reward;
            offer.activationTime = null;
            offer.price = StoredConfigCopy.NoValue;
        }
        else
            log.Info("Ne menja se: " + offer.ID + " * " + entry.ID);
        // Presentation is refreshed in both cases, so a running offer can get a new text and
        // design while its terms hold.
        offer.text = text;
        offer.design = design;
    }
}
