namespace Corewatch.Game.Effects;

// TODO(commands)
public partial class Effect;
