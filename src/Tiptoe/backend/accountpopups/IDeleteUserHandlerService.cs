using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>What the deletion popups forward, and the analytics of their opens and closes.</summary>
public interface IDeleteUserHandlerService
{
    void OnDeleteUserCancel();

    void OnDeleteUserConfirm(Transform deleteButton);

    void OnAgreeDeletionWarning();

    void OnAgreeDeleteUserError();

    void OnAgreeDeleteUserSuccess();

    void SendOpenAnalytics(string eventName, PopupContext? context);

    void SendCloseAnalytics(string eventName);

    void ClearDeletePopupLockState();
}
