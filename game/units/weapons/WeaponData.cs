namespace Corewatch.Game.Units;

// TODO(weapons)
public partial class WeaponData;
