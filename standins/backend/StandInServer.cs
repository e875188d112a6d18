using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Corewatch.Standins.Backend;

/// <summary>One of the maker's services. Each class of this kind in the assembly is mounted on every server.</summary>
public interface IService
{
    void Mount(StandInServer server);
}

/// <summary>The maker's HTTP services on loopback. It keeps every request, and a test may script what a path answers.</summary>
public sealed class StandInServer : IDisposable
{
    private readonly WebApplication _host;
    private readonly Dictionary<Type, IService> _services;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Func<Request, Reply>> _routes = [];
    private readonly Dictionary<string, Queue<Reply>> _scripts = [];
    private readonly ConcurrentQueue<Request> _requests = new();

    /// <summary>Port 0 takes a free one. <paramref name="listen"/> may add TLS.</summary>
    public StandInServer(int port = 0, TimeProvider? clock = null, Action<ListenOptions>? listen = null)
    {
        Clock = clock ?? TimeProvider.System;
        _services = typeof(IService)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IService)))
            .ToDictionary(type => type, type => (IService)Activator.CreateInstance(type)!);
        foreach (var service in _services.Values)
            service.Mount(this);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port, listen ?? (_ => { })));
        _host = builder.Build();
        _host.Run(Serve);
        // Off the caller's thread, whose synchronisation context may be a frame loop that is not running.
        Task.Run(() => _host.StartAsync()).GetAwaiter().GetResult();
        Address = new Uri(_host.Urls.First());
    }

    /// <summary>What a real service would send by SMS or mail, for whoever runs this one.</summary>
    public event Action<string>? Announced;

    public Uri Address { get; }

    public TimeProvider Clock { get; set; }

    public IReadOnlyList<Request> Requests => [.. _requests];

    public T Service<T>()
        where T : IService => (T)_services[typeof(T)];

    public IReadOnlyList<Request> RequestsTo(string path) => [.. _requests.Where(request => request.Path == path)];

    public void Announce(string message) => Announced?.Invoke(message);

    /// <summary>Answers a path, or everything below one that ends in "/". Handlers run one at a time.</summary>
    public void On(string path, Func<Request, Reply> handler)
    {
        lock (_gate)
            _routes[path] = handler;
    }

    /// <summary>The next requests to a path get these replies; after them its handler answers again.</summary>
    public void Script(string path, params Reply[] replies)
    {
        lock (_gate)
            _scripts[path] = new Queue<Reply>(replies);
    }

    public void Dispose() => Task.Run(() => _host.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private async Task Serve(HttpContext context)
    {
        var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        var headers = context.Request.Headers.ToDictionary(
            header => header.Key,
            header => header.Value.ToString(),
            StringComparer.OrdinalIgnoreCase
        );
        var url = new Uri(headers.GetValueOrDefault("X-Original-Url") ?? context.Request.GetEncodedUrl());
        var reply = Answer(new Request(context.Request.Method, url, headers, body.ToArray()));
        if (ReferenceEquals(reply, Reply.Silence))
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        context.Response.StatusCode = reply.Status;
        foreach (var (name, value) in reply.Headers)
            context.Response.Headers[name] = value;
        if (reply.Body.Length > 0)
            await context.Response.Body.WriteAsync(reply.Body);
    }

    private Reply Answer(Request request)
    {
        lock (_gate)
        {
            _requests.Enqueue(request);
            if (_scripts.TryGetValue(request.Path, out var script) && script.TryDequeue(out var scripted))
                return scripted;
            var route = _routes
                .Keys.Where(path => path == request.Path || (path.EndsWith('/') && request.Path.StartsWith(path)))
                .MaxBy(path => path.Length);
            try
            {
                return route == null ? Reply.Failure(404) : _routes[route](request);
            }
            catch (Exception exception)
            {
                Announce($"{request.Path} failed: {exception}");
                return Reply.Failure(500);
            }
        }
    }
}
