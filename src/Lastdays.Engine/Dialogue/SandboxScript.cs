/*
 * Narrows a full Lua state in one pass, and the order of the steps carries the result. The costly
 * string and table functions are wrapped first, so the library copies made afterwards, and each
 * environment copied from those, hold the wrapped versions. The dangerous globals are removed only
 * once locals have captured load, the debug functions and collectgarbage, which the returned
 * functions and the hook still need. LuaSandbox then drives the result: compile yields functions
 * tied to the shared variable current, define and undefine change both defined and current so that
 * a binding survives renew, and budget carries the allowances that C# sets and Lua spends.
 */
namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The trusted Lua that builds the sandbox, run once per state with the full library. It keeps what it needs in
/// locals, builds the whitelist environment content runs in, and then removes the dangerous globals altogether.
/// Returns compile, define, undefine, the budget table (steps left, log bytes left), the metatable that marks a stop,
/// renew (a fresh environment for the next conversation) and the names the environment starts with.
/// </summary>
internal static class SandboxScript
{
    /// <summary>
    /// Takes four arguments in the order LuaSandbox pushes them: print function, hook interval,
    /// pattern limit, clock check. Its seven results are popped from the last backwards, names
    /// first and compile last, so a change to the return line needs the same change in the
    /// constructor's PCall count and Ref order. With 100 steps in budget[1], the hook's 100th call
    /// leaves 0 and its 101st raises overrun. For 9,999 bytes of text n is 10,000: "^a*b*" costs
    /// 10,000 × 10,000 = 100,000,000, which is not above the limit and runs as heavy, while
    /// unanchored "a*b*" starts at n, reaches 10^12 and is refused.
    /// </summary>
    public const string Source = """
        local rawlog, step, patternwork, overdue = ...
        local G = _G
        local pairs, ipairs, pcall, xpcall, error, tostring, select, getmetatable, setmetatable, rawget, rawset, rawlen,
              next, type, load, collectgarbage = pairs, ipairs, pcall, xpcall, error, tostring, select, getmetatable,
              setmetatable, rawget, rawset, rawlen, next, type, load, collectgarbage
        local sethook, rawmetatable, upvaluejoin = debug.sethook, debug.getmetatable, debug.upvaluejoin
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
        -- Work done inside C is not counted in steps: after a call that may have done much of it, the clock is
        -- looked at (C# tells whether the run is past its time), so a loop of heavy calls stops in time too.
        local overtime = setmetatable({ "ran past its time limit (a loop of heavy calls?)" }, Stop)
        local function intime() if overdue() then error(overtime, 0) end end
        local function after(heavy, ...)
          if heavy then intime() end
          return ...
        end
        local heavycost = 100000
        local function bounded(name, f, anchorable)
          return function(text, p, ...)
            local heavy = false
            if type(text) == "string" and type(p) == "string" then
              local cost = patterncost(text, p, anchorable)
              if cost > patternwork then
                stop(format("string.%s: the pattern '%s' over %d bytes of text could run too long; refused", name,
                  #p > 40 and p:sub(1, 40) .. "…" or p, #text))
              end
              heavy = cost >= heavycost
            end
            if name ~= "gmatch" then return after(heavy, f(text, p, ...)) end
            local each = f(text, p, ...)
            if not heavy then return each end
            return function() return after(true, each()) end
          end
        end
        string.find = bounded("find", string.find, true)
        string.match = bounded("match", string.match, true)
        string.gsub = bounded("gsub", string.gsub, true)
        string.gmatch = bounded("gmatch", string.gmatch, false)
        -- An empty text repeated is empty, however many times: C would still loop that many times to make it.
        -- (A text past the memory limit is refused by the allocator as C asks for it, before C fills it.)
        local rep = string.rep
        string.rep = function(s, n, sep)
          if s == "" and (sep == nil or sep == "") and type(n) == "number" then return "" end
          return rep(s, n, sep)
        end
        -- Each of these goes through its whole text or table in C; a large one is followed by a look at the clock.
        local function sized(f, limit)
          return function(x, ...)
            local t = type(x)
            local n = (t == "string" and #x) or (t == "table" and rawlen(x)) or 0
            return after(n >= limit, f(x, ...))
          end
        end
        string.upper = sized(string.upper, 65536)
        string.lower = sized(string.lower, 65536)
        string.reverse = sized(string.reverse, 65536)
        string.byte = sized(string.byte, 65536)
        table.sort = sized(table.sort, 1024)
        table.insert = sized(table.insert, 4096)
        table.remove = sized(table.remove, 4096)
        table.concat = sized(table.concat, 4096)
        table.unpack = sized(table.unpack, 4096)
        -- Content may not turn a function back into bytes, not even through a text's methods.
        string.dump = nil

        local function copy(lib, except)
          local t = {}
          for k, v in pairs(lib) do if k ~= except then t[k] = v end end
          return t
        end

        -- What every environment starts with; each conversation gets its own copy (see renew below).
        local base = {}
        for _, k in ipairs({ "assert", "error", "getmetatable", "ipairs", "next", "pairs", "rawequal", "rawget",
            "rawlen", "rawset", "select", "tonumber", "tostring", "type" }) do
          base[k] = G[k]
        end
        base._VERSION = G._VERSION

        -- Content may use string methods but not reach or change the library the host shares with it.
        getmetatable("").__metatable = false

        -- Finalizers run with the hook off, so a loop in one would never be stopped.
        base.setmetatable = function(t, mt)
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
          intime()
        end
        local function rethrow(ok, ...)
          if not ok and isstop(...) then error(..., 0) end
          return ok, ...
        end
        base.pcall = function(f, ...) return rethrow(pcall(f, ...)) end
        base.xpcall = function(f, handler, ...)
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
        base.print = function(...)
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
        base.collectgarbage = function(option)
          if option == nil or option == "count" then return collectgarbage("count") end
          error("collectgarbage answers only \"count\" here", 2)
        end

        local names = { "string", "math", "table", "_G" }
        for k in pairs(base) do names[#names + 1] = k end
        local builtin = {}
        for _, k in ipairs(names) do builtin[k] = true end
        local stringlib, mathlib, tablelib = copy(string), copy(math), copy(table)

        -- Functions C# registered by name: put into every environment.
        local defined = {}

        -- One environment a conversation, so a script that spoils its own (a looping __index on _G, a library
        -- emptied) spoils nothing after it. Content's own variables (texts, numbers, truth values, tables) go on to
        -- the next one, read raw, without the old environment's metatable.
        local function newenv(old)
          local e = copy(base)
          e.string, e.math, e.table = copy(stringlib), copy(mathlib), copy(tablelib)
          e._G = e
          for k, f in next, defined do e[k] = f end
          if old then
            for k, v in next, old do
              local t = type(v)
              if not builtin[k] and rawget(e, k) == nil and (t == "string" or t == "number" or t == "boolean" or t == "table") then
                e[k] = v
              end
            end
          end
          return e
        end
        local current = newenv(nil)
        local function currentenv() return current end
        local function renew() current = newenv(current) end

        for _, k in ipairs({ "luanet", "io", "os", "package", "debug", "require", "dofile", "loadfile", "load",
            "loadstring", "import", "CLRPackage", "collectgarbage" }) do
          G[k] = nil
        end

        -- Every chunk's _ENV is the one variable "current": renewing it renews it for every chunk compiled so far.
        local function compile(text, name)
          local f, why = load(text, name, "t", current)
          if f then upvaluejoin(f, 1, currentenv, 1) end
          return f, why
        end

        -- The hook stays set for the life of the state; setting it around each call would cost more than the call.
        sethook(onhook, "", step)
        local function define(name, raw)
          defined[name] = bind(raw)
          rawset(current, name, defined[name])
        end
        local function undefine(name)
          defined[name] = nil
          rawset(current, name, nil)
        end

        return compile, define, undefine, budget, Stop, renew, concat(names, " ")
        """;
}
