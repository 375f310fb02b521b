using Assets.VantrelSDK.Scripts.Services;
using Kestrune.Scritps.Services.SocialNetworking;
using Kestrune.Scritps.Services.SocialNetworking.Authenticated;

namespace Kestrune.Scritps.Services;

/// <summary>
/// The publisher's real-name authentication and play-time rules for minors: for a failed authentication, or
/// a minor inside the allowed time of day, a stored play-time budget counts down by one per second of play.
/// The budget is granted once per installation.
/// </summary>
public sealed class AuthenticatedManager : Kestrune.Scritps.Extentions.SceneSingleton<AuthenticatedManager>
{
    private string _loginTag = "";
    private string _authenticatedAgain = "";
    private bool _isOpen;
    private float _authenticatedTime = 5400f;
    private Alarm? _budgetClock;
    /// <summary>Each full second of scaled play takes one second off the stored budget.</summary>
    private Alarm BudgetClock => _budgetClock ??= new Alarm(this, 1f, () => VantrelGameData.AntiAddic.SaveAuthFaileTime -= 1f, AlarmMode.Looping);
    private AuthenticatedType _authenticatedType = AuthenticatedType.AuthenticatedSucceed;
    private int _age;
    private string _openId = "";
    private string? _tempLoginTag;
    private bool subscribed;

    /// <summary>Whether the play-time countdown runs.</summary>
    public bool IsCounting => _isOpen;

    public override void Awake()
    {
        base.Awake();
        // A duplicate component returns before subscribing, so each result is handled once; its
        // subscribed flag stays false and OnDestroy then skips the removal.
        if (!ReferenceEquals(_instance, this)) return;
        SocialNetworksManager.VantrelLoginSucceeded += VantrelLoginSucceededCallback;
        SocialNetworksManager.VantrelAuthenticatedFinished += VantrelAuthenticatedFinishedCallBack;
        subscribed = true;
    }

    public override void Start()
    {
        _authenticatedTime = 5400f;
        _isOpen = false;
        _loginTag = "AntiAddic_tag";
        _authenticatedAgain = "Anti_Again";
        SocialNetworksManager.Instance.Login("NONE");
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (!subscribed) return;
        SocialNetworksManager.VantrelLoginSucceeded -= VantrelLoginSucceededCallback;
        SocialNetworksManager.VantrelAuthenticatedFinished -= VantrelAuthenticatedFinishedCallBack;
    }

    public void VantrelLoginSucceededCallback(bool isLogin)
    {
        if (isLogin)
        {
            VantrelLogger.Log("在游戏中登录已经登陆成功");
            return;
        }
        VantrelLogger.Log("在游戏中登录失败");
        if (!string.IsNullOrEmpty(_tempLoginTag) && _tempLoginTag == _loginTag) Debug.Log("1");
    }

    public void VantrelAuthenticatedFinishedCallBack(Authenticating authenticated)
    {
        Debug.Log("认证的 类型" + authenticated.authenticatedType);
        // AuthenticatedAgain matches no case and leaves the countdown as it was.
        switch (authenticated.authenticatedType)
        {
            case AuthenticatedType.AuthenticatedFailure:
            case AuthenticatedType.AuthenticatedFailureNotNetworking:
            case AuthenticatedType.AuthenticatedUnderage:
                _authenticatedType = authenticated.authenticatedType;
                _age = authenticated.age;
                _openId = authenticated.openId;
                // CheckNextDay marks the budget as granted. A later result skips this block and
                // carries on from what is left: with 1200 seconds remaining, the countdown resumes
                // at 1200, not 5400.
                if (!VantrelGameData.AntiAddic.CheckNextDay)
                {
                    VantrelGameData.AntiAddic.CheckNextDay = true;
                    VantrelGameData.AntiAddic.SaveAuthFaileTime = _authenticatedTime;
                }
                if (authenticated.authenticatedType == AuthenticatedType.AuthenticatedUnderage)
                {
                    if (SocialNetworksManager.Instance.IsCurrentInTimeScope) _isOpen = true;
                    else Debug.Log("2");
                }
                else _isOpen = true;
                break;
            // Only the countdown stops; the stored budget keeps its value.
            case AuthenticatedType.AuthenticatedSucceed:
                _isOpen = false;
                VantrelLogger.Log("已经成年，无限畅玩游戏");
                break;
        }
    }

    public override void Update()
    {
        if (!_isOpen) return;
        CheckTimer();
        // Tested after the tick, so the second that brings the budget to 0 ends the countdown in
        // the same frame. A budget already at 0 when _isOpen is set ends it on the next Update.
        if (_isOpen && VantrelGameData.AntiAddic.SaveAuthFaileTime <= 0f)
        {
            _isOpen = false;
            // Only a plain failure of a signed-in player leads to another authentication prompt;
            // for a minor or a failure without network the countdown just ends.
            if (_authenticatedType == AuthenticatedType.AuthenticatedFailure && SocialNetworksManager.Instance.IsAuthenticated)
                SocialNetworksManager.Instance.ShowAuthenticated(_authenticatedAgain);
        }
    }

    /// <summary>One countdown step: a full second of scaled play takes one second off the stored budget.</summary>
    public void CheckTimer()
    {
        BudgetClock.Tick();
    }

    public void ShowAntiAddicWindow() { }

    public void ShowAntiAddicLoginWindow() { }

    /// <summary>The dialog's "quit" answer.</summary>
    public void AuthenticatedOptionSelectedWindow(bool flag) => World.Application.Quit();

    /// <summary>The dialog's answer: true signs in to authenticate, false quits.</summary>
    public void AuthenticatedOptionSelctedWindow(bool flag)
    {
        if (flag)
        {
            // Set before Login because the answer can arrive inside that call, and the login
            // callback compares this tag with _loginTag.
            _tempLoginTag = _loginTag;
            SocialNetworksManager.Instance.Login(_loginTag);
        }
        else World.Application.Quit();
    }
}
