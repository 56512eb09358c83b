/*
 * Assembles the data_base object that ties the player's data to the pictures of items, equipment
 * and weapons. Its one method runs as a single object initializer, asking GameContent for each
 * picture by a path relative to the pictures folder. GameContent loads a picture on the first
 * request and keeps it, so the whole catalogue is read while the object is being built, not when
 * an item is first shown.
 */
using Starstone.Catalogue;
using Starstone.Player;

namespace Starstone.Scene;

/// <summary>The item and equipment catalogue with its icons and weapon sprites, read from assets/pictures/item, equip and weapon.</summary>
public static class CatalogueScene
{
    /// <summary>
    /// Each call makes a new data_base, but a second call with the same content gets its pictures
    /// from the cache. A name becomes a file path as it stands: "equip/weapon_1" loads
    /// "pictures/equip/weapon_1.png". Names are compared by exact spelling and case, so
    /// "Sp_weapin1" must match its file, odd spelling included; renaming a picture means changing
    /// its string here too. If a load throws, the initializer stops there and the caller gets no
    /// catalogue.
    /// </summary>
    public static data_base Items(GameContent content, My_data data) => new()
    {
        data = data,
        item_small_red = content.Picture("item/item_small_red"),
        item_mid_red = content.Picture("item/item_mid_red"),
        item_small_blue = content.Picture("item/item_small_blue"),
        item_mid_blue = content.Picture("item/item_mid_blue"),
        item_big_red = content.Picture("item/item_big_red"),
        item_big_blue = content.Picture("item/item_big_blue"),
        weapon_1 = content.Picture("equip/weapon_1"),
        weapon_2 = content.Picture("equip/weapon_2"),
        weapon_3 = content.Picture("equip/weapon_3"),
        weapon_4 = content.Picture("equip/weapon_4"),
        weapon_5 = content.Picture("equip/weapon_5"),
        weapon_6 = content.Picture("equip/weapon_6"),
        weapon_7 = content.Picture("equip/weapon_7"),
        weapon_8 = content.Picture("equip/weapon_8"),
        weapon_9 = content.Picture("equip/weapon_9"),
        weapon_10 = content.Picture("equip/weapon_10"),
        weapon_11 = content.Picture("equip/weapon_11"),
        weapon_12 = content.Picture("equip/weapon_12"),
        weapon_13 = content.Picture("equip/weapon_13"),
        weapon_14 = content.Picture("equip/weapon_14"),
        weapon_15 = content.Picture("equip/weapon_15"),
        weapon_16 = content.Picture("equip/weapon_16"),
        weapon_17 = content.Picture("equip/weapon_17"),
        weapon_18 = content.Picture("equip/weapon_18"),
        weapon_19 = content.Picture("equip/weapon_19"),
        weapon_20 = content.Picture("equip/weapon_20"),
        weapon_21 = content.Picture("equip/weapon_21"),
        weapon_22 = content.Picture("equip/weapon_22"),
        weapon_23 = content.Picture("equip/weapon_23"),
        weapon_24 = content.Picture("equip/weapon_24"),
        weapon_25 = content.Picture("equip/weapon_25"),
        weapon_26 = content.Picture("equip/weapon_26"),
        weapon_27 = content.Picture("equip/weapon_27"),
        Sp_weapin1 = content.Picture("weapon/Sp_weapin1"),
        Sp_weapin2 = content.Picture("weapon/Sp_weapin2"),
        Sp_weapin3 = content.Picture("weapon/Sp_weapin3"),
        Sp_weapin4 = content.Picture("weapon/Sp_weapin4"),
        Sp_weapin5 = content.Picture("weapon/Sp_weapin5"),
        Sp_weapin6 = content.Picture("weapon/Sp_weapin6"),
        Sp_weapin7 = content.Picture("weapon/Sp_weapin7"),
        Sp_weapin8 = content.Picture("weapon/Sp_weapin8"),
        Sp_weapin9 = content.Picture("weapon/Sp_weapin9"),
    };
}
