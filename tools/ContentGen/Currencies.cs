namespace ContentGen;

/// <summary>The wallet: every currency key the reward road knows, with its display name.</summary>
public static class Currencies
{
    public static readonly (string Key, string Kr, string En)[] All =
    {
        ("gold", "골드", "Gold"), ("exp", "경험치", "EXP"), ("vipExp", "VIP 경험치", "VIP EXP"),
        ("equipCoin", "장비 강화석", "Gear Enhance Stone"), ("costumeCoin", "의상 코인", "Costume Coin"), ("optionCoin", "옵션 변경석", "Option Reroll Stone"),
        ("awakeningCoin", "각성석", "Awakening Stone"), ("alchemyCoin", "연금술 코인", "Alchemy Coin"), ("divineCoin", "신물 조각", "Divine Shard"),
        ("skillCoreCoin", "스킬 코어석", "Skill Core Stone"), ("skillCoreCoin2", "상급 스킬 코어석", "Greater Skill Core Stone"), ("diceCoin", "주사위 코인", "Dice Coin"),
        ("petCoin", "펫 먹이", "Pet Food"), ("petCoin2", "펫 마일리지", "Pet Mileage"),
        ("dia", "다이아", "Diamond"), ("redDia", "붉은 다이아", "Red Diamond"), ("mileage", "마일리지", "Mileage"), ("alchemyShield", "연금술 보호막", "Alchemy Shield"),
        ("goldWater", "황금 물약", "Golden Potion"), ("knuckle", "너클", "Knuckle"),
        ("weaponGachaTicket", "무기 소환권", "Weapon Summon Ticket"), ("earRingGachaTicket", "귀걸이 소환권", "Earring Summon Ticket"), ("ringGachaTicket", "반지 소환권", "Ring Summon Ticket"),
        ("relicGachaTicket", "유물 소환권", "Relic Summon Ticket"), ("petGachaTicket", "펫 소환권", "Pet Summon Ticket"),
        ("gTicket", "골드 던전 입장권", "Gold Dungeon Ticket"), ("gAdTicket", "골드 던전 광고 입장권", "Gold Dungeon Ad Ticket"),
        ("aTicket", "각성 던전 입장권", "Awakening Dungeon Ticket"), ("aAdTicket", "각성 던전 광고 입장권", "Awakening Dungeon Ad Ticket"),
        ("eTicket", "장비 던전 입장권", "Gear Dungeon Ticket"), ("eAdTicket", "장비 던전 광고 입장권", "Gear Dungeon Ad Ticket"),
        ("rTicket", "유물 던전 입장권", "Relic Dungeon Ticket"), ("rAdTicket", "유물 던전 광고 입장권", "Relic Dungeon Ad Ticket"),
        ("cTicket", "코어 던전 입장권", "Core Dungeon Ticket"), ("pTicket", "펫 던전 입장권", "Pet Dungeon Ticket"),
        ("wTicket", "월드 보스 입장권", "World Boss Ticket"), ("wAdTicket", "월드 보스 광고 입장권", "World Boss Ad Ticket"), ("wCoin", "월드 보스 코인", "World Boss Coin"),
        ("br1Coin", "레이드 코인 I", "Raid Coin I"), ("br2Coin", "레이드 코인 II", "Raid Coin II"),
        ("ad_remove", "광고 제거", "Remove Ads"), ("isSetNick", "닉네임 변경권", "Nickname Change Ticket"),
    };

    public static void Build(ChartSet charts)
    {
        foreach (var (key, kr, en) in All)
            charts.AddItem("Currency", key, (kr, en), (kr + "입니다.", "This is " + en + "."), "Game", "icon_" + key);
    }
}
