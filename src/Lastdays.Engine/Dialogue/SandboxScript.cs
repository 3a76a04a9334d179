/*
 * Builds a Lua sandbox inside the host's state and returns the handles C# drives it with. The
 * chunk takes a raw log callback, the instruction count between hook firings, and the largest
 * pattern cost allowed. Content compiled through compile sees only env, whose host functions are
 * added by define and dropped by undefine. Limits end in a stop, a table marked by the Stop
 * metatable, which content's pcall and xpcall raise again instead of returning. C# and the hook
 * share the budget table, so steps and log bytes must be refilled there before content runs.
 */
namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The trusted Lua that builds the sandbox, run once per state with the full library. It keeps what it needs in
/// locals, builds the whitelist environment content runs in, and then removes the dangerous globals altogether.
/// Returns compile, define, undefine, the budget table (steps left, log bytes left), the metatable that marks a stop
/// and the names the environment starts with.
/// </summary>
internal static class SandboxScript
{
    /// <summary>
    /// Order matters: locals capture library functions before the globals are cleared, and string's
    /// pattern functions are wrapped before copy fills env.string, so library calls and method
    /// calls such as s:find both meet the bound. For 99 bytes of text n is 100, so find with "a*b*"
    /// costs 100 * 100 * 100 = 1000000, while "^a*b*" costs 10000; gmatch counts every start even
    /// with ^. The hook spends one of budget[1] per step instructions and raises below zero: from
    /// 2, firings leave 1, then 0, and the third stops. A print that exactly uses up budget[2]
    /// still passes.
    /// </summary>
    public const string Source = """
        local rawlog, step, patternwork = ...
        local G = _G
        local pairs, ipairs, pcall, xpcall, error, tostring, select, getmetatable, setmetatable, rawget, type, load,
              collectgarbage = pairs, ipairs, pcall, xpcall, error, tostring, select, getmetatable, setmetatable, rawget,
              type, load, collectgarbage
        local sethook, rawmetatable = debug.sethook, debug.getmetatable
        local concat = table.concat
        local byte, format = string.byte, string.format

        -- A stop ends the script however it is called: pcall and xpcall in content pass it on. It is a table with
        -- this metatable (content cannot make one) and its message at [1]. Lua's own memory error stops it too.
        local Stop = { __metatable = false }
        local memoryerror = "not enough memory"
        local function isstop(e) return e == memoryerror or rawmetatable(e) == Stop end
        local function stop(why) error(setmetatable({ why }, Stop), 0) end

        -- A pattern is matched in C, where the step limit does not reach. Before it runs, its worst case is bounded:
        -- each start position, each free repetition (*, +, -, %b, a back reference) may try every position of the
        -- text, each ? tries two ways.
        local function setend(p, i)
          i = i + 1
          if byte(p, i) == 94 then i = i + 1 end
          repeat
            if i > #p then return i end
            local c = byte(p, i)
            i = i + 1
            if c == 37 then i = i + 1 end
          until byte(p, i) == 93
          return i + 1
        end
        local function patterncost(text, p, anchorable)
          local n, i, cost = #text + 1, 1, 1
          if anchorable and byte(p, 1) == 94 then i = 2 else cost = n end
          while i <= #p do
            local c, single = byte(p, i), true
            if c == 37 then
              local d = byte(p, i + 1)
              if d == 98 then i = i + 4; single = false; cost = cost * n
              elseif d == 102 then i = setend(p, i + 2); single = false
              elseif d and d >= 48 and d <= 57 then i = i + 2; single = false; cost = cost * n
              else i = i + 2 end
            elseif c == 91 then i = setend(p, i)
            elseif c == 40 or c == 41 or (c == 36 and i == #p) then i = i + 1; single = false
            else i = i + 1 end
            if single then
              local q = byte(p, i)
              if q == 42 or q == 43 or q == 45 then i = i + 1; cost = cost * n
              elseif q == 63 then i = i + 1; cost = cost * 2 end
            end
            if cost > patternwork then return cost end
          end
          return cost
        end
        local function bounded(name, f, anchorable)
          return function(text, p, ...)
            if type(text) == "string" and type(p) == "string" and patterncost(text, p, anchorable) > patternwork then
              stop(format("string.%s: the pattern '%s' over %d bytes of text could run too long; refused", name,
                #p > 40 and p:sub(1, 40) .. "…" or p, #text))
            end
            return f(text, p, ...)
          end
        end
        string.find = bounded("find", string.find, true)
        string.match = bounded("match", string.match, true)
        string.gsub = bounded("gsub", string.gsub, true)
        string.gmatch = bounded("gmatch", string.gmatch, false)
        -- An empty text repeated is empty, however many times: C would still loop that many times to make it.
        local rep = string.rep
        string.rep = function(s, n, sep)
          if s == "" and (sep == nil or sep == "") and type(n) == "number" then return "" end
          return rep(s, n, sep)
        end

        local function copy(lib, except)
          local t = {}
          for k, v in pairs(lib) do if k ~= except then t[k] = v end end
          return t
        end

        local env = {}
        for _, k in ipairs({ "assert", "error", "getmetatable", "ipairs", "next", "pairs", "rawequal", "rawget",
            "rawlen", "rawset", "select", "tonumber", "tostring", "type" }) do
          env[k] = G[k]
        end
        env._VERSION = G._VERSION
        env.string = copy(string, "dump")
        env.math = copy(math)
        env.table = copy(table)
        env._G = env

        -- Content may use string methods but not reach or change the library the host shares with it.
        getmetatable("").__metatable = false

        -- Finalizers run with the hook off, so a loop in one would never be stopped.
        env.setmetatable = function(t, mt)
          if type(mt) == "table" and rawget(mt, "__gc") ~= nil then
            stop("setmetatable: a metatable with __gc is refused (a finalizer runs past the step limit)")
          end
          return setmetatable(t, mt)
        end

        -- Each call gets an instruction budget, so a runaway loop in content cannot freeze the game: C# refills
        -- budget[1] before every call, the count hook spends it, and the stop overrun marks the end.
        local overrun = setmetatable({ "ran past its step limit (a loop that never ends?)" }, Stop)
        local budget = { 0, 0 }
        local function onhook()
          local left = budget[1] - 1
          budget[1] = left
          if left < 0 then error(overrun, 0) end
        end
        local function rethrow(ok, ...)
          if not ok and isstop(...) then error(..., 0) end
          return ok, ...
        end
        env.pcall = function(f, ...) return rethrow(pcall(f, ...)) end
        env.xpcall = function(f, handler, ...)
          return rethrow(xpcall(f, function(e) if isstop(e) then return e end return handler(e) end, ...))
        end

        -- C# answers (true, result) or (false, message); the error is raised here, in Lua, never across C#.
        local function bind(raw)
          return function(...)
            local ok, v = raw(...)
            if ok then return v end
            error(v, 2)
          end
        end

        -- What content prints goes to the development log; C# sets budget[2], the bytes a conversation may print.
        local log = bind(rawlog)
        env.print = function(...)
          local n = select("#", ...)
          local parts = { ... }
          for i = 1, n do parts[i] = tostring(parts[i]) end
          local text = concat(parts, "\t", 1, n)
          local left = budget[2] - #text
          if left < 0 then
            budget[2] = 0
            stop("print: past the log limit of this conversation; the rest is not logged")
          end
          budget[2] = left
          log(text)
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

        return compile, define, undefine, budget, Stop, concat(names, " ")
        """;
}
