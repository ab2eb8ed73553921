/// <summary>The weapon attachments of the player's skeleton, named as the attachments of its "Weapon" slot.</summary>
public enum PlayerEquipSkinType
{
    None = -1,
    Clown_Magician_Weapon = 0,
    Fairy_Green_Magician_Weapon = 1,
    Flame_Magician_Weapon = 2,
    Flower_Pink_Magician_Weapon = 3,
    Frozen_Witch_Weapon = 4,
    Maestro_Magician_Weapon = 5,
    Mushroom_Witch_Weapon = 6,
    Royal_Magician_Weapon = 7,
    Science_Wizard_Weapon = 8,
    Star_Magician_Weapon = 9,
    Star_Magician_Weapon_2 = 10,
    Max = 11,
}
