namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The trusted Lua that builds the sandbox, run once per state with the full library. It keeps what it needs in
/// locals, builds the whitelist environment content runs in, and then removes the dangerous globals altogether.
/// Returns compile, define, undefine, the budget table, the overrun marker and the names the environment starts with.
/// </summary>
internal static class SandboxScript
{
    public const string Source = """
        local rawlog, step = ...
        local G = _G
        local pairs, ipairs, pcall, xpcall, error, tostring, select, getmetatable, load, collectgarbage =
              pairs, ipairs, pcall, xpcall, error, tostring, select, getmetatable, load, collectgarbage
        local sethook = debug.sethook
        local concat = table.concat

        local function copy(lib, except)
          local t = {}
          for k, v in pairs(lib) do if k ~= except then t[k] = v end end
          return t
        end

        local env = {}
        for _, k in ipairs({ "assert", "error", "getmetatable", "ipairs", "next", "pairs", "rawequal", "rawget",
            "rawlen", "rawset", "select", "setmetatable", "tonumber", "tostring", "type" }) do
          env[k] = G[k]
        end
        env._VERSION = G._VERSION
        env.string = copy(string, "dump")
        env.math = copy(math)
        env.table = copy(table)
        env._G = env

        -- Content may use string methods but not reach or change the library the host shares with it.
        getmetatable("").__metatable = false

        -- Each call gets an instruction budget, so a runaway loop in content cannot freeze the game: C# refills
        -- budget[1] before every call, the count hook spends it, and the error value overrun marks the end.
        local overrun = {}
        local budget = { 0 }
        local function onhook()
          local left = budget[1] - 1
          budget[1] = left
          if left < 0 then error(overrun, 0) end
        end
        local function rethrow(ok, ...)
          if not ok and ... == overrun then error(overrun, 0) end
          return ok, ...
        end
        env.pcall = function(f, ...) return rethrow(pcall(f, ...)) end
        env.xpcall = function(f, handler, ...)
          return rethrow(xpcall(f, function(e) if e == overrun then return overrun end return handler(e) end, ...))
        end

        -- C# answers (true, result) or (false, message); the error is raised here, in Lua, never across C#.
        local function bind(raw)
          return function(...)
            local ok, v = raw(...)
            if ok then return v end
            error(v, 2)
          end
        end

        local log = bind(rawlog)
        env.print = function(...)
          local n = select("#", ...)
          local parts = { ... }
          for i = 1, n do parts[i] = tostring(parts[i]) end
          log(concat(parts, "\t", 1, n))
        end
        env.collectgarbage = function(option)
          if option == nil or option == "count" then return collectgarbage("count") end
          error("collectgarbage answers only \"count\" here", 2)
        end

        local names = {}
        for k in pairs(env) do names[#names + 1] = k end

        for _, k in ipairs({ "luanet", "io", "os", "package", "debug", "require", "dofile", "loadfile", "load",
            "loadstring", "import", "CLRPackage", "collectgarbage" }) do
          G[k] = nil
        end

        local function compile(text, name) return load(text, name, "t", env) end

        -- The hook stays set for the life of the state; setting it around each call would cost more than the call.
        sethook(onhook, "", step)
        local function define(name, raw) env[name] = bind(raw) end
        local function undefine(name) env[name] = nil end

        return compile, define, undefine, budget, overrun, concat(names, " ")
        """;
}
