using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>
/// What the player does to a pet: levels it with pet coins, stars it up with its copies, sells the
/// copies of a top-star pet for mileage, chooses the pet that follows the character or sends it away.
/// Each action checks through the pet rules, spends, changes the record and tells the hub.
/// </summary>
public static class PetActions
{
    public const string ShortOfCoins = "text_common_desc_lack_gold";
    public const string AtMax = "text_popup_message_desc_5";
    public const string NeedsStar = "text_pet_need_starup";
    public const string NotOwned = "text_pet_not_owned";
    public const string NothingToSell = "text_pet_nothing_to_sell";

    /// <summary>The play log of a star-up is kept this many days.</summary>
    public const int StarLogExpiryDays = 7;

    /// <summary>The wallet action a sale is logged under.</summary>
    public const string SaleAction = "SELL_PET";

    /// <summary>The coins the pet's next level costs; 0 at the top level or without a band.</summary>
    public static BigInteger LevelUpCost(PetItem pet) =>
        pet.lv >= Pets.Utility.GetMaxLevel(pet.id) ? BigInteger.Zero : Pets.Utility.GetPetLevelUpCost(pet.id, pet.lv, pet.lv);

    /// <summary>
    /// Raises the pet one level for its pet coins. Refused at the top level, at a band's last level
    /// before the star that opens the next band, or short of coins.
    /// </summary>
    public static ActionResult LevelUp(PlayerInfoData main, PetItem pet)
    {
        if (pet.lv >= Pets.Utility.GetMaxLevel(pet.id)) return ActionResult.Refused(AtMax);
        if (!Pets.Utility.IsLevelOpen(pet.id, pet.lv, pet.star)) return ActionResult.Refused(NeedsStar);
        var cost = LevelUpCost(pet);
        if (cost <= 0) return ActionResult.Refused(AtMax);
        if (main.petCoin < cost) return ActionResult.Refused(ShortOfCoins);
        main.UsePetCoin(cost);
        pet.AddLevel(1);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.petCoin), cost));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.PetLevel, pet.id, 1));
        return ActionResult.Done;
    }

    /// <summary>The copies the pet's next star costs; −1 when its current star has no row.</summary>
    public static BigInteger StarUpCost(PetItem pet) =>
        Pets.Utility.GetCurrentPetStarupData(pet.id, pet.star) is { } row ? row.upgrade_coin : BigInteger.MinusOne;

    /// <summary>Raises the pet one star for its copies and logs it. Refused at the top star or short of copies.</summary>
    public static ActionResult StarUp(PlayerInfoData main, PetItem pet)
    {
        if (Pets.Utility.IsMaxStar(pet.id, pet.star)) return ActionResult.Refused(AtMax);
        var cost = StarUpCost(pet);
        if (cost < 0) return ActionResult.Refused(AtMax);
        if (pet.cnt < cost) return ActionResult.Refused(ShortOfCoins);
        int spend = (int)cost;
        int star = pet.star;
        pet.UseCount(spend);
        pet.AddStar(1);
        GameLog.Insert(LogType.LEVELUP_CONTENTS, new Param()
            .Add("curr_star", star)
            .Add("next_star", pet.star)
            .Add("cost_amount", cost.ToString(CultureInfo.InvariantCulture))
            .Add("action", "STARUP_PET"), StarLogExpiryDays);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.PetStar, pet.id, 1));
        return ActionResult.Done;
    }

    /// <summary>The mileage all the copies of a top-star pet sell for: copies × its grade's mileage; 0 below the top star.</summary>
    public static BigInteger SaleMileage(PetItem pet)
    {
        if (pet.cnt < 1 || !Pets.Utility.IsMaxStar(pet.id, pet.star)) return BigInteger.Zero;
        var row = Pets.Utility.GetCurrentPetStarupData(pet.id, pet.star);
        return (BigInteger)pet.cnt * Pets.Utility.MileageOf(row?.grade);
    }

    /// <summary>Sells every copy of a top-star pet for its mileage; the record stays with no copies.</summary>
    public static ActionResult Sell(PlayerInfoData main, PetItem pet)
    {
        var amount = SaleMileage(pet);
        if (amount <= 0) return ActionResult.Refused(NothingToSell);
        var reward = MileageLine(amount);
        Manage.Utility.GetDropItem(reward, SaleAction, true, true);
        int sold = pet.cnt;
        pet.UseCount(sold);
        var hub = GameEvents.Instance;
        hub.Gained.Raise(new Gained(reward.item_type, reward.item_value, amount));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.PetSell, pet.id, sold));
        return ActionResult.Done;
    }

    /// <summary>A mileage line of the amount, as the sale and a top-star pull pay it.</summary>
    public static DropItemStruct MileageLine(BigInteger amount) =>
        new() { item_type = ItemType.Currency, item_value = nameof(PlayerInfoData.petCoin2), item_amount = amount };

    /// <summary>
    /// Makes the pet of the row <paramref name="key"/> the one that follows the character: its options count
    /// and the field's pet takes its look. Refused for a row the charts lack or a pet not owned. The pet
    /// popup's close saves the choice.
    /// </summary>
    public static ActionResult ChooseShape(PlayerInfoData main, PlayerSubInfoData sub, string key)
    {
        if (DataService.GetData<PetData>(key) is not { } row) return ActionResult.Refused(NotOwned);
        if (sub.GetPetItem(row.pet_type) is null) return ActionResult.Refused(NotOwned);
        if (main.petId != key)
        {
            main.SetPetId(key);
            PlayerManager.Instance?.RefreshPet();
        }
        GameEvents.Instance.Worn.Raise(new Worn(main, ItemType.Pet, WearKind, key));
        return ActionResult.Done;
    }

    /// <summary>Sends the shown pet away: no pet follows the character and no pet options count.</summary>
    public static ActionResult ReleaseShape(PlayerInfoData main)
    {
        main.SetPetId(string.Empty);
        PlayerManager.Instance?.DestroyPet();
        GameEvents.Instance.Worn.Raise(new Worn(main, ItemType.Pet, WearKind, string.Empty));
        return ActionResult.Done;
    }

    /// <summary>The kind a pet shown or sent away is worn under.</summary>
    public const string WearKind = "PET";

    /// <summary>Whether the pet of that type is the one shown: the shown row belongs to its type.</summary>
    public static bool IsShown(PlayerInfoData main, string petType) =>
        main.petId.Length > 0 && DataService.GetData<PetData>(main.petId)?.pet_type == petType;

    /// <summary>The new mark is seen: cleared, and the hub tells the save and the pet dot, so it does not come back.</summary>
    public static bool MarkSeen(PetItem pet)
    {
        if (pet.isNew != 1) return false;
        pet.isNew = 0;
        GameEvents.Instance.Seen.Raise(new Seen(ItemType.Pet, pet.id));
        return true;
    }
}
