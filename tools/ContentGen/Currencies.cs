namespace ContentGen;

/// <summary>The wallet: every currency key the reward road knows, with its display name.</summary>
public static class Currencies
{
    public static readonly (string Key, string Name)[] All =
    {
        ("gold", "골드"), ("exp", "경험치"), ("vipExp", "VIP 경험치"),
        ("equipCoin", "장비 강화석"), ("costumeCoin", "의상 코인"), ("optionCoin", "옵션 변경석"),
        ("awakeningCoin", "각성석"), ("alchemyCoin", "연금술 코인"), ("divineCoin", "신물 조각"),
        ("skillCoreCoin", "스킬 코어석"), ("skillCoreCoin2", "상급 스킬 코어석"), ("diceCoin", "주사위 코인"),
        ("petCoin", "펫 먹이"), ("petCoin2", "펫 마일리지"),
        ("dia", "다이아"), ("redDia", "붉은 다이아"), ("mileage", "마일리지"), ("alchemyShield", "연금술 보호막"),
        ("goldWater", "황금 물약"), ("knuckle", "너클"),
        ("weaponGachaTicket", "무기 소환권"), ("earRingGachaTicket", "귀걸이 소환권"), ("ringGachaTicket", "반지 소환권"),
        ("relicGachaTicket", "유물 소환권"), ("petGachaTicket", "펫 소환권"),
        ("gTicket", "골드 던전 입장권"), ("gAdTicket", "골드 던전 광고 입장권"),
        ("aTicket", "각성 던전 입장권"), ("aAdTicket", "각성 던전 광고 입장권"),
        ("eTicket", "장비 던전 입장권"), ("eAdTicket", "장비 던전 광고 입장권"),
        ("rTicket", "유물 던전 입장권"), ("rAdTicket", "유물 던전 광고 입장권"),
        ("cTicket", "코어 던전 입장권"), ("pTicket", "펫 던전 입장권"),
        ("wTicket", "월드 보스 입장권"), ("wAdTicket", "월드 보스 광고 입장권"), ("wCoin", "월드 보스 코인"),
        ("br1Coin", "레이드 코인 I"), ("br2Coin", "레이드 코인 II"),
        ("ad_remove", "광고 제거"), ("isSetNick", "닉네임 변경권"),
    };

    public static void Build(ChartSet charts)
    {
        foreach (var (key, name) in All)
            charts.AddItem("Currency", key, name, name + "입니다.", "Game", "icon_" + key);
    }
}
