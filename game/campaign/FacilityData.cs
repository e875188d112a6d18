using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>Describes a facility of the campaign by its table cell. No chapter has facilities.</summary>
public class FacilityData
{
    public ParsableObject? fac_po;

    public virtual void Init(ParsableObject po) => fac_po = po;

    public virtual void PreSave() { }

    public virtual void AfterLoad() { }
}

/// <summary>A facility for trading.</summary>
public class FacilityData_BUY_SELL : FacilityData;

/// <summary>A facility that hands out a gift.</summary>
public class FacilityData_GIFT : FacilityData;

/// <summary>A facility for digging.</summary>
public class FacilityData_DIG : FacilityData;
