namespace Bodrik.Board;

/// <summary>Something on the board that can be bought with upgrade points.</summary>
public abstract record Purchase
{
    public abstract Stat Stat { get; }

    public abstract string Label(RTDB profile);

    public abstract int Cost(RTDB profile);

    /// <summary>False while it is locked, and once there is nothing left of it to buy.</summary>
    public abstract bool IsOnSale(RTDB profile);

    /// <summary>Whether pressing this while the other waits for confirmation counts as the second press.</summary>
    public virtual bool Confirms(Purchase? pending) => this == pending;

    /// <summary>Buys it if it is on sale and the points suffice. Everything that changes goes to the record at once.</summary>
    public bool TryBuy(RTDB profile)
    {
        // Behind a reset that is still on its way to the record, a purchase would write the old values back.
        if (profile.IsResetting || !IsOnSale(profile) || profile.Upg < Cost(profile))
        {
            return false;
        }

        profile.setUpg(-Cost(profile));
        Deliver(profile);
        return true;
    }

    protected static void SavePoints(RTDB profile) => profile.externalIntSave("Upg", profile.Upg);

    protected abstract void Deliver(RTDB profile);
}
