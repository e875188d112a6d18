using EngineCommon.Util;

namespace Vellmark.RealName.UI;

public class RealNameDebug : Singleton<RealNameDebug>;
