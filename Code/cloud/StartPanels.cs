namespace Bodrik;

/// <summary>The loading scene's panels, and which of them shows when.</summary>
public sealed class StartPanels
{
    public required Node LoadPanel { get; init; }
    public required Node AcceptPanel { get; init; }
    public required Node ErrorPanel { get; init; }
    public required Text ErrorCode { get; init; }
    public required Text ErrorMSG { get; init; }
    public required Text ErrorDetail { get; init; }

    /// <summary>Fills and opens the offline-progress panel.</summary>
    public required Action<OfflineClaim> ShowProgress { get; init; }

    public void Show(StartError error)
    {
        // Without a connection the sign-in fails too, and must not hide the cause.
        if (error == StartError.SignIn && ErrorCode.Value == StartError.NoConnection.Code)
        {
            return;
        }
        ErrorCode.Value = error.Code;
        ErrorMSG.Value = error.Message;
        ErrorDetail.Value = error.Detail ?? "";
        ErrorPanel.Active = true;
        LoadPanel.Active = false;
    }

    /// <summary>Takes the loading display away, and with it any error that the finished load has overtaken.</summary>
    public void Show(OfflineClaim claim)
    {
        LoadPanel.Active = false;
        ErrorPanel.Active = false;
        ShowProgress(claim);
    }

    public Routine ShowPanelAndWaitForAccept()
    {
        AcceptPanel.Active = true;
        LoadPanel.Active = false;
        yield return Wait.Until(() => !AcceptPanel.Active);
    }

    public void AcceptToS()
    {
        AcceptPanel.Active = false;
        LoadPanel.Active = true;
    }
}
