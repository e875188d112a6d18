global using AccountEvent = Vellmark.Services.Core.IResult<
    Vellmark.Services.Accounts.AccountSuccessResult,
    Vellmark.Services.Core.Failure<Vellmark.Services.Accounts.AccountFailResult>
>;
global using LoginErrorCode = Vellmark.Services.Accounts.AccountSdk.LoginErrorCode;
global using LoginResult = Vellmark.Services.Core.IResult<
    Vellmark.Services.Accounts.SdkState,
    Vellmark.Services.Core.Failure<Vellmark.Services.Accounts.AccountSdk.LoginErrorCode>
>;
global using ServiceRefusal = Vellmark.Services.Core.Errors.ApiException<Vellmark.Services.Core.Errors.ErrorResponse>;
