/*
 * Turns the currency table into ItemData rows with their Korean and English texts. Build hands
 * each entry of All to ChartSet.AddItem, which records the two texts, makes the ids and appends
 * the row, so the rows follow table order. Builders of reward cells name a currency by the same
 * key through Drop.Currency, as plain text that is not compared with this table. A key renamed
 * here therefore has to be renamed at those calls too, or their rewards name a currency that has
 * no ItemData row. Build only reads the table; what it changes is the ChartSet passed in.
 */
namespace ContentGen;

/// <summary>The wallet: every currency key the reward road knows, with its display name.</summary>
public static class Currencies
{
    /// <summary>Each currency's key, display name and what the player reads about it: where it comes from and what it buys.</summary>
    public static readonly (string Key, string Kr, string En, string DescKr, string DescEn)[] All =
    {
        ("gold", "골드", "Gold", "몬스터를 쓰러뜨리면 얻는 기본 재화입니다. 능력치 강화에 씁니다.", "The basic currency, dropped by defeated monsters. Spend it to train your stats."),
        ("exp", "경험치", "EXP", "모으면 레벨이 오르고 기본 능력치가 강해집니다.", "Gather it to level up and grow your base stats."),
        ("vipExp", "VIP 경험치", "VIP EXP", "모으면 VIP 등급이 오르고 VIP 혜택이 커집니다.", "Gather it to raise your VIP rank and its benefits."),
        ("equipCoin", "장비 강화석", "Gear Enhance Stone", "장비의 레벨을 올리는 데 씁니다. 장비 던전에서 얻습니다.", "Raises the level of your gear. Found in the Gear Dungeon."),
        ("costumeCoin", "의상 코인", "Costume Coin", "의상 상점에서 새 의상으로 바꿀 수 있습니다.", "Trade it for new outfits in the costume shop."),
        ("optionCoin", "옵션 변경석", "Option Reroll Stone", "장비의 추가 옵션을 새로 뽑는 데 씁니다.", "Rerolls the extra options of a piece of gear."),
        ("awakeningCoin", "각성석", "Awakening Stone", "각성 단계를 올리는 데 씁니다. 각성 던전에서 얻습니다.", "Raises your awakening rank. Found in the Awakening Dungeon."),
        ("alchemyCoin", "연금술 코인", "Alchemy Coin", "연금술 연구를 진행하는 데 씁니다.", "Spent on alchemy research."),
        ("divineCoin", "신물 조각", "Divine Shard", "신물을 강화하는 데 씁니다.", "Spent to enhance divine items."),
        ("skillCoreCoin", "스킬 코어석", "Skill Core Stone", "스킬 코어를 강화하는 데 씁니다. 코어 던전에서 얻습니다.", "Enhances skill cores. Found in the Core Dungeon."),
        ("skillCoreCoin2", "상급 스킬 코어석", "Greater Skill Core Stone", "높은 단계의 스킬 코어를 강화하는 데 씁니다.", "Enhances skill cores of the higher ranks."),
        ("diceCoin", "주사위 코인", "Dice Coin", "배지 빙고에서 주사위를 한 번 굴립니다.", "Rolls the dice once in the badge bingo."),
        ("petCoin", "펫 먹이", "Pet Food", "펫에게 먹여 펫의 레벨을 올립니다.", "Feed it to a pet to raise the pet's level."),
        ("petCoin2", "펫 마일리지", "Pet Mileage", "펫을 소환하면 쌓이며, 모으면 펫 보상으로 바꿀 수 있습니다.", "Earned by summoning pets; save it up to trade for pet rewards."),
        ("dia", "다이아", "Diamond", "소환과 상점에서 쓰는 귀한 재화입니다.", "A precious currency for summons and the shop."),
        ("redDia", "붉은 다이아", "Red Diamond", "구매로 얻는 특별한 다이아입니다. 다이아 대신 쓸 수 있습니다.", "A special diamond from purchases; it can be spent in place of diamonds."),
        ("mileage", "마일리지", "Mileage", "구매할 때마다 쌓이며 마일리지 상점에서 씁니다.", "Earned with every purchase and spent in the mileage shop."),
        ("alchemyShield", "연금술 보호막", "Alchemy Shield", "연금술에서 쓰는 보호막입니다.", "A shield used in alchemy."),
        ("goldWater", "황금 물약", "Golden Potion", "모험 보드에서 얻으며 모험 능력치를 올리는 데 씁니다.", "Found on the adventure board; spent to raise your adventure stats."),
        ("knuckle", "너클", "Knuckle", "모험 보드에서 한 걸음 나아갈 때 씁니다. 시간이 지나면 다시 채워집니다.", "Spent to move on the adventure board; it refills over time."),
        ("weaponGachaTicket", "무기 소환권", "Weapon Summon Ticket", "무기를 한 번 소환합니다.", "Summons one weapon."),
        ("earRingGachaTicket", "귀걸이 소환권", "Earring Summon Ticket", "귀걸이를 한 번 소환합니다.", "Summons one earring."),
        ("ringGachaTicket", "반지 소환권", "Ring Summon Ticket", "반지를 한 번 소환합니다.", "Summons one ring."),
        ("relicGachaTicket", "유물 소환권", "Relic Summon Ticket", "유물을 한 번 소환합니다.", "Summons one relic."),
        ("petGachaTicket", "펫 소환권", "Pet Summon Ticket", "펫을 한 번 소환합니다.", "Summons one pet."),
        ("gTicket", "골드 던전 입장권", "Gold Dungeon Ticket", "골드 던전에 한 번 들어갑니다.", "Enters the Gold Dungeon once."),
        ("gAdTicket", "골드 던전 광고 입장권", "Gold Dungeon Ad Ticket", "광고를 보고 골드 던전에 한 번 더 들어갑니다.", "Watch an ad to enter the Gold Dungeon once more."),
        ("aTicket", "각성 던전 입장권", "Awakening Dungeon Ticket", "각성 던전에 한 번 들어갑니다.", "Enters the Awakening Dungeon once."),
        ("aAdTicket", "각성 던전 광고 입장권", "Awakening Dungeon Ad Ticket", "광고를 보고 각성 던전에 한 번 더 들어갑니다.", "Watch an ad to enter the Awakening Dungeon once more."),
        ("eTicket", "장비 던전 입장권", "Gear Dungeon Ticket", "장비 던전에 한 번 들어갑니다.", "Enters the Gear Dungeon once."),
        ("eAdTicket", "장비 던전 광고 입장권", "Gear Dungeon Ad Ticket", "광고를 보고 장비 던전에 한 번 더 들어갑니다.", "Watch an ad to enter the Gear Dungeon once more."),
        ("rTicket", "유물 던전 입장권", "Relic Dungeon Ticket", "유물 던전에 한 번 들어갑니다.", "Enters the Relic Dungeon once."),
        ("rAdTicket", "유물 던전 광고 입장권", "Relic Dungeon Ad Ticket", "광고를 보고 유물 던전에 한 번 더 들어갑니다.", "Watch an ad to enter the Relic Dungeon once more."),
        ("cTicket", "코어 던전 입장권", "Core Dungeon Ticket", "코어 던전에 한 번 들어갑니다.", "Enters the Core Dungeon once."),
        ("pTicket", "펫 던전 입장권", "Pet Dungeon Ticket", "펫 던전에 한 번 들어갑니다.", "Enters the Pet Dungeon once."),
        ("wTicket", "월드 보스 입장권", "World Boss Ticket", "월드 보스에 한 번 도전합니다.", "Takes on the world boss once."),
        ("wAdTicket", "월드 보스 광고 입장권", "World Boss Ad Ticket", "광고를 보고 월드 보스에 한 번 더 도전합니다.", "Watch an ad to take on the world boss once more."),
        ("wCoin", "월드 보스 코인", "World Boss Coin", "월드 보스에서 얻으며 월드 보스 상점에서 씁니다.", "Earned from the world boss and spent in its shop."),
        ("br1Coin", "레이드 코인 I", "Raid Coin I", "레이드에서 얻으며 S급 레이드 유물을 강화하는 데 씁니다.", "Earned in raids; enhances the S-grade raid relics."),
        ("br2Coin", "레이드 코인 II", "Raid Coin II", "높은 단계의 레이드에서 얻으며 L급 레이드 유물을 강화하는 데 씁니다.", "Earned in the harder raids; enhances the L-grade raid relic."),
        ("ad_remove", "광고 제거", "Remove Ads", "광고 없이 광고 보상을 바로 받고, 버프가 끝없이 유지됩니다.", "Ad rewards come at once without ads, and buffs never run out."),
        ("isSetNick", "닉네임 변경권", "Nickname Change Ticket", "닉네임을 한 번 바꿀 수 있습니다.", "Lets you change your nickname once."),
    };

    /// <summary>
    /// Keys must stay distinct. A repeated key with other wording makes AddText throw
    /// InvalidOperationException before the second row is added, while a repeated key with
    /// identical wording passes that check and leaves two rows with the same item_id. Calling Build
    /// twice on one ChartSet has the second effect: the texts are recognised as known, but the rows
    /// are doubled. ItemData is also filled by the other builders, so where these rows stand in the
    /// chart depends on the order in which the builders run.
    /// </summary>
    public static void Build(ChartSet charts)
    {
        // The key is the source of the ids and the icon: "gold" gives item_id Currency_gold, name
        // id text_item_name_Currency_gold, description id text_item_desc_Currency_gold and icon
        // icon_gold. It goes in unchanged, with its case and underscores, so ad_remove gives
        // icon_ad_remove. The tuple is taken apart by position and its fields are all strings, so
        // two columns swapped in All would still compile and put the wrong text in a cell.
        foreach (var (key, kr, en, descKr, descEn) in All)
            charts.AddItem("Currency", key, (kr, en), (descKr, descEn), "Game", "icon_" + key);
    }
}
