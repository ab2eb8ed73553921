using System.Collections;
using Engine;
using E;
using S;

/// <summary>One prize of the pet gacha's results: the shared item cell (a pet in its grade, any other prize by its icon) and a flash on its first appearance.</summary>
public sealed class PetGachaItemUI : MonoBehaviour
{
    /// <summary>The flash fades in over this many seconds, then out over <see cref="FlashOutSeconds"/>.</summary>
    public const float FlashInSeconds = 0.15f;
    public const float FlashOutSeconds = 0.05f;

    public CommonItemUI? commonItemUI;
    public Image? defaultEffect;
    public string grade = Pets.Utility.NoGrade;
    private Coroutine? flash;

    public void Refresh(DropItemStruct item, bool isSkipDirect)
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_toggle, true);
        grade = item.item_type == ItemType.Pet ? Pets.Utility.GetCurrentPetLevelData(item.item_value, 0)?.grade ?? Pets.Utility.NoGrade : Pets.Utility.NoGrade;
        if (commonItemUI != null)
        {
            commonItemUI.gameObject.SetActive(true);
            commonItemUI.Init(item).SetActiveName(false).SetActiveRate(false);
        }
        StopFlash();
        if (isSkipDirect || !gameObject.activeInHierarchy) return;
        flash = StartCoroutine(CoFlash());
    }

    protected override void OnDisable()
    {
        StopFlash();
        base.OnDisable();
    }

    private IEnumerator CoFlash()
    {
        if (defaultEffect == null) yield break;
        defaultEffect.gameObject.SetActive(true);
        for (float t = 0f; t < FlashInSeconds; t += Time.deltaTime)
        {
            SetAlpha(t / FlashInSeconds);
            yield return null;
        }
        for (float t = 0f; t < FlashOutSeconds; t += Time.deltaTime)
        {
            SetAlpha(1f - t / FlashOutSeconds);
            yield return null;
        }
        StopFlash();
    }

    private void StopFlash()
    {
        if (flash is not null)
        {
            StopCoroutine(flash);
            flash = null;
        }
        SetAlpha(0f);
        if (defaultEffect != null) defaultEffect.gameObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (defaultEffect == null) return;
        var c = defaultEffect.color;
        c.a = alpha;
        defaultEffect.color = c;
    }
}
