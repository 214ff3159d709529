#!/usr/bin/env python3
"""What the running game costs the machine, measured from outside the process.

usage: bench/window/cost.py [PUBLISHED_DIR] [--minutes M] [--runs N] [--dev PROGRAM] [--only NAMES]
                           [--renderer auto|cpu|gl]

PUBLISHED_DIR is a `dotnet publish` folder (default out/numbrella). Every scene runs the real
program under its own Xvfb (1920 x 1200), Mesa's llvmpipe with LP_NUM_THREADS=1 unless said
otherwise, from a fresh data folder, seed 1, and the game's --renderer when given (default: the
game's own choice, auto). --only takes install,start,idle,keys,resize,memory. Printed figures and
their method:

  wake-ups     context switches (voluntary + involuntary) of all threads, from
               /proc/PID/task/*/status, over 10 s of the home screen (from 40 s) and of the board
               with the timer running (from 36 s); the busiest threads are named
  idle CPU     utime + stime of the process (/proc/PID/stat) over the same 10 s; the key
               and resize figures sum the threads' /proc/PID/task/*/schedstat (nanoseconds)
  key          process CPU over 100 keys at 10 a second (a move, then a digit, by xdotool),
               less the idle rate of the board (5 s before, schedstat), per key; also with
               llvmpipe's default threads. The cells are found from a first run's --ui-dump;
               the measured run writes no dump
  fsync        strace -c -f -e fsync,fdatasync over 10 s of the board idle and over 100 keys
  memory       VmRSS and Private_Dirty (smaps_rollup) on the board after M minutes (default 10)
               of the published build, and of the development build with --dev
  first paint  --frames 1 --stats, the first drawn frame after the process started: warm
               (median of N runs, default 5) and first run ever (an empty Mesa shader cache
               and a fresh data folder each run)
  resize       process CPU from a resize by xdotool to the next idle moment, minus the idle rate:
               1920 x 1080 and 540 x 960 by turns, median of N each, and the first of each
  install      bytes of the published folder, and any debug files in it
"""
import glob, os, re, shutil, signal, statistics, subprocess, sys, tempfile, time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
TO_PLAY = ('wait 7.6; click NewGame_Button; wait 0.3; click Fast_Mode_Btn; wait 0.5; click Next_Button; '
           'wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 1.5; click 4_4')


def args():
    a = sys.argv[1:]
    opts = {'dir': os.path.join(ROOT, 'out', 'numbrella'), 'minutes': 10.0, 'runs': 5, 'dev': None, 'only': None, 'renderer': None}
    i = 0
    while i < len(a):
        if a[i] == '--minutes': opts['minutes'] = float(a[i + 1]); i += 2
        elif a[i] == '--runs': opts['runs'] = int(a[i + 1]); i += 2
        elif a[i] == '--dev': opts['dev'] = a[i + 1]; i += 2
        elif a[i] == '--only': opts['only'] = set(a[i + 1].split(',')); i += 2
        elif a[i] == '--renderer': opts['renderer'] = a[i + 1]; i += 2
        elif a[i] in ('-h', '--help'): print(__doc__); sys.exit(0)
        else: opts['dir'] = a[i]; i += 1
    return opts


class Display:
    """A private Xvfb, so the program's pid is ours and no window manager is in the way."""

    def __enter__(self):
        # Xvfb picks a free display itself and says which: several runs side by side never share one.
        r, w = os.pipe()
        self.proc = subprocess.Popen(['Xvfb', '-displayfd', str(w), '-screen', '0', '1920x1200x24', '-nolisten', 'tcp'],
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, pass_fds=(w,))
        os.close(w)
        with os.fdopen(r) as f:
            self.name = ':' + f.readline().strip()
        time.sleep(0.2)
        return self

    def __exit__(self, *exc):
        self.proc.terminate(); self.proc.wait()


def env(display, threads=1, cache=None):
    e = dict(os.environ, DISPLAY=display)
    e.pop('XAUTHORITY', None)
    if threads is None: e.pop('LP_NUM_THREADS', None)
    else: e['LP_NUM_THREADS'] = str(threads)
    if cache: e['MESA_SHADER_CACHE_DIR'] = cache
    return e


# The game's own options for every run (--renderer).
GAME_ARGS = []


def fresh_data(program):
    data = tempfile.mkdtemp(prefix='numbrella-cost-')
    subprocess.run([program, 'prefs', 'set', 'MoreGamesServiceUrl', 'http://127.0.0.1:9/x', '--data-dir', data],
                   stdout=subprocess.DEVNULL, check=True)
    # Digits typed at random must not end the game.
    subprocess.run([program, 'prefs', 'set', 'MistakeLimit', '0', '--data-dir', data], stdout=subprocess.DEVNULL, check=True)
    return data


def cpu_ticks(pid):
    """CPU seconds of the process, exited threads included (/proc/PID/stat, 10 ms ticks)."""
    f = open(f'/proc/{pid}/stat').read().rsplit(')', 1)[1].split()
    return (int(f[11]) + int(f[12])) / os.sysconf('SC_CLK_TCK')


def threads_cpu(pid):
    """Nanoseconds on the CPU of each live thread (/proc/PID/task/*/schedstat)."""
    out = {}
    for task in glob.glob(f'/proc/{pid}/task/*/schedstat'):
        try: out[task.split('/')[-2]] = int(open(task).read().split()[0])
        except (OSError, ValueError, IndexError): pass
    return out


class CpuMeter:
    """Process CPU to the nanosecond from a starting moment: the growth of each thread's
    schedstat (a thread that starts counts whole; one that ends keeps what it had). The clock
    ticks of /proc/PID/stat are 10 ms, as long as a frame."""

    def __init__(self, pid):
        self.pid, self.seen = pid, threads_cpu(pid)
        self.base = dict(self.seen)

    def used(self):
        now = threads_cpu(self.pid)
        self.seen.update(now)
        return sum(v - self.base.get(k, 0) for k, v in self.seen.items()) / 1e9


def switches(pid):
    out = {}
    for task in glob.glob(f'/proc/{pid}/task/*'):
        try:
            s = open(task + '/status').read()
            name = open(task + '/comm').read().strip()
        except OSError:
            continue
        v = int(re.search(r'^voluntary_ctxt_switches:\s+(\d+)', s, re.M).group(1))
        nv = int(re.search(r'^nonvoluntary_ctxt_switches:\s+(\d+)', s, re.M).group(1))
        out[task.rsplit('/', 1)[1]] = (name, v + nv)
    return out


def memory(pid):
    status = open(f'/proc/{pid}/status').read()
    rss = int(re.search(r'^VmRSS:\s+(\d+)', status, re.M).group(1))
    roll = open(f'/proc/{pid}/smaps_rollup').read()
    dirty = int(re.search(r'^Private_Dirty:\s+(\d+)', roll, re.M).group(1))
    return rss / 1024, dirty / 1024


class Game:
    def __init__(self, program, display, extra=(), threads=1):
        self.data = fresh_data(program)
        self.proc = subprocess.Popen([program, '--data-dir', self.data, '--seed', '1', *GAME_ARGS, *extra],
                                     env=env(display, threads), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.pid = self.proc.pid
        self.display = display
        self.program = program

    def window(self):
        for _ in range(100):
            r = subprocess.run(['xdotool', 'search', '--pid', str(self.pid)], env=env(self.display),
                               capture_output=True, text=True)
            ids = r.stdout.split()
            if ids: return ids[-1]
            time.sleep(0.1)
        raise RuntimeError('no window')

    def close(self, count_digits=False):
        """Ends the game; with count_digits, the digits on its saved board (givens included)."""
        self.proc.send_signal(signal.SIGTERM)
        try: self.proc.wait(10)
        except subprocess.TimeoutExpired: self.proc.kill(); self.proc.wait()
        placed = None
        if count_digits:
            import json
            r = subprocess.run([self.program, 'prefs', 'get', 'SudokuData', '--data-dir', self.data], capture_output=True, text=True)
            cells = json.loads(r.stdout)['sudokuDataList'].values() if r.returncode == 0 else []
            placed = sum(1 for c in cells if c.get('addedNumb'))
        shutil.rmtree(self.data, ignore_errors=True)
        return placed


def sample(pid, seconds):
    s0, c0, t0 = switches(pid), cpu_ticks(pid), time.monotonic()
    time.sleep(seconds)
    s1, c1, t1 = switches(pid), cpu_ticks(pid), time.monotonic()
    span = t1 - t0
    per = {}
    for tid, (name, n) in s1.items():
        d = n - s0.get(tid, (name, 0))[1]
        per[name] = per.get(name, 0) + d
    total = sum(per.values())
    busiest = ', '.join(f'{k} {v / span:.1f}' for k, v in sorted(per.items(), key=lambda x: -x[1])[:4] if v)
    return total / span, (c1 - c0) / span, busiest or 'none'


def strace_fsync(pid, seconds, during=None):
    out = tempfile.mktemp(prefix='numbrella-strace-')
    st = subprocess.Popen(['strace', '-c', '-f', '-e', 'trace=fsync,fdatasync', '-o', out, '-p', str(pid)],
                          stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1.0)
    if during: during()
    else: time.sleep(seconds)
    st.send_signal(signal.SIGINT); st.wait()
    text = open(out).read(); os.remove(out)
    calls = sum(int(m.group(1)) for m in re.finditer(r'^\s*[\d.]+\s+[\d.]+\s+\d+\s+(\d+)\s+(?:\d+\s+)?f(?:data)?sync\s*$', text, re.M))
    return calls


def keys_script(dump, n):
    """From the selected 4_4, to two empty cells one above the other, then a move and a digit by
    turns: digits that a given of the row, column or box already holds, so each one is entered
    (a mistake, never the solution, which would lock the cell)."""
    import json
    given = {}
    for o in json.load(open(dump))['objects']:
        m = re.search(r'gridViewRT/(\d)_(\d)/sudokuNumbText$', o['path'])
        if m and o['text']: given[(int(m.group(1)), int(m.group(2)))] = int(o['text'])
    seen = lambda r, c: {v for (rr, cc), v in given.items() if rr == r or cc == c or (rr // 3, cc // 3) == (r // 3, c // 3)}
    for r in range(8):
        for c in range(9):
            if (r, c) in given or (r + 1, c) in given: continue
            wrong = sorted(seen(r, c) & seen(r + 1, c))
            if len(wrong) < 2: continue
            seq = (['Up'] * (4 - r) if r < 4 else ['Down'] * (r - 4)) + (['Left'] * (4 - c) if c < 4 else ['Right'] * (c - 4))
            lead = len(seq)
            for i in range(n // 2):
                seq += ['Down' if i % 2 == 0 else 'Up', str(wrong[i % len(wrong)])]
            return seq, lead
    raise RuntimeError('no two empty cells one above the other')


def digits_in(dump):
    import json
    return sum(1 for o in json.load(open(dump))['objects'] if o['path'].endswith('sudokuNumbText') and o['text'])


def press_keys(display, window, keys):
    subprocess.run(['xdotool', 'windowfocus', '--sync', window], env=env(display), check=False)
    subprocess.run(['xdotool', 'key', '--delay', '100', *keys], env=env(display), check=True)


def on_board(program, display, threads=1, dump=None):
    g = Game(program, display, ['--play', TO_PLAY] + (['--ui-dump', dump] if dump else []), threads)
    time.sleep(16)
    return g


def scene_idle(program, results):
    with Display() as d:
        g = Game(program, d.name)
        # After the splash, and after the start's pool threads (puzzles made ahead) have timed out (20 s).
        time.sleep(40)
        results['home'] = sample(g.pid, 10)
        g.close()
        g = on_board(program, d.name)
        time.sleep(20)
        results['board'] = sample(g.pid, 10)
        results['fsync idle'] = strace_fsync(g.pid, 10)
        g.close()


def scene_keys(program, results, threads, label):
    with Display() as d:
        # The cells come from a first run's UI dump; the measured run writes none (the dump's
        # once-a-second walk of the scene is the bench's cost, not the game's). The same seed
        # deals the same board, which the digits counted at the end confirm.
        dump = tempfile.mktemp(prefix='numbrella-dump-')
        probe = on_board(program, d.name, threads, dump)
        probe.close()
        all_keys, lead = keys_script(dump, 200)
        given = digits_in(dump)
        os.remove(dump)
        g = on_board(program, d.name, threads)
        w = g.window()
        press_keys(d.name, w, all_keys[:lead])
        time.sleep(1)
        meter, t0 = CpuMeter(g.pid), time.monotonic()
        time.sleep(5)
        idle = meter.used() / (time.monotonic() - t0)
        keys = all_keys[lead:lead + 100]
        meter, t0 = CpuMeter(g.pid), time.monotonic()
        press_keys(d.name, w, keys)
        time.sleep(0.5)
        used, t1 = meter.used(), time.monotonic()
        results[label] = (used - idle * (t1 - t0)) / len(keys) * 1e3, used / len(keys) * 1e3
        if threads == 1:
            results['fsync keys'] = strace_fsync(g.pid, 0, lambda: press_keys(d.name, w, all_keys[lead + 100:]))
            time.sleep(1.5)
        placed = g.close(count_digits=True)
        results[label + ' digits'] = placed - given


def scene_memory(program, results, minutes, label):
    with Display() as d:
        g = on_board(program, d.name)
        time.sleep(max(0, minutes * 60 - 16))
        if g.proc.poll() is not None: raise RuntimeError(f'the program ended early (exit {g.proc.returncode})')
        results[label] = memory(g.pid)
        g.close()


def first_paint(program, runs):
    warm, cold = [], []
    with Display() as d:
        cache = tempfile.mkdtemp(prefix='numbrella-mesa-')
        data = fresh_data(program)
        for i in range(runs + 1):  # the first run fills the cache and is not counted
            r = subprocess.run([program, '--data-dir', data, '--frames', '1', '--stats', *GAME_ARGS], env=env(d.name, cache=cache),
                               capture_output=True, text=True)
            m = re.search(r'first drawn frame ([\d.]+) s', r.stdout)
            if m and i > 0: warm.append(float(m.group(1)))
        shutil.rmtree(data, ignore_errors=True); shutil.rmtree(cache, ignore_errors=True)
        for _ in range(runs):
            cache, data = tempfile.mkdtemp(prefix='numbrella-mesa-'), fresh_data(program)
            r = subprocess.run([program, '--data-dir', data, '--frames', '1', '--stats', *GAME_ARGS], env=env(d.name, cache=cache),
                               capture_output=True, text=True)
            m = re.search(r'first drawn frame ([\d.]+) s', r.stdout)
            if m: cold.append(float(m.group(1)))
            shutil.rmtree(data, ignore_errors=True); shutil.rmtree(cache, ignore_errors=True)
    return warm, cold


def settle(pid, quiet=0.3, limit=5.0):
    """Waits until the process used next to no CPU (under 0.2 ms) for `quiet` seconds; returns
    the CPU it used until then and the seconds that took."""
    meter, t0 = CpuMeter(pid), time.monotonic()
    last, since = 0.0, time.monotonic()
    while time.monotonic() - t0 < limit:
        time.sleep(0.05)
        c = meter.used()
        if c - last > 0.0002: last, since = c, time.monotonic()
        elif time.monotonic() - since >= quiet: break
    return last, since - t0


def scene_resize(program, runs):
    out = {(1920, 1080): [], (540, 960): []}
    with Display() as d:
        g = on_board(program, d.name)
        w = g.window()
        _, idle, _ = sample(g.pid, 3)
        for _ in range(runs):
            for size in out:
                time.sleep(0.7)  # away from the timer's tick
                subprocess.run(['xdotool', 'windowsize', w, str(size[0]), str(size[1])], env=env(d.name), check=True)
                used, span = settle(g.pid)
                out[size].append((used - idle * span) * 1e3)
        g.close()
    return {k: (statistics.median(v), v[0]) for k, v in out.items()}


def install(folder):
    total, debug = 0, []
    for dirpath, _, files in os.walk(folder):
        for f in files:
            p = os.path.join(dirpath, f)
            total += os.path.getsize(p)
            if f.endswith(('.dbg', '.pdb')): debug.append(f)
    return total / 1e6, debug


def main():
    o = args()
    if o['renderer']: GAME_ARGS.extend(['--renderer', o['renderer']])
    program = os.path.join(o['dir'], 'numbrella')
    want = lambda k: o['only'] is None or k in o['only']
    r = {}
    print(f'program: {program} {" ".join(GAME_ARGS)}; Xvfb 1920x1200, LP_NUM_THREADS=1 unless said; load {os.getloadavg()[0]:.1f}')
    if want('install'):
        mb, debug = install(o['dir'])
        print(f'install: published folder {mb:.2f} MB (10^6 bytes); debug files in it: {", ".join(debug) or "none"}')
    if want('start'):
        warm, cold = first_paint(program, o['runs'])
        fmt = lambda v: f'median {statistics.median(v):.3f} s ({min(v):.3f}-{max(v):.3f})' if v else 'no frame'
        print(f'first paint: warm {fmt(warm)}; first run ever (empty shader cache) {fmt(cold)}')
    if want('idle'):
        scene_idle(program, r)
        for k in ('home', 'board'):
            w, c, busiest = r[k]
            print(f'idle {k}: {w:.1f} wake-ups/s, CPU {c * 100:.2f} % of a core (threads: {busiest})')
        print(f'fsync: {r["fsync idle"]} in 10 s of the board with the timer running')
    if want('keys'):
        scene_keys(program, r, 1, 'key')
        scene_keys(program, r, None, 'key default')
        print(f'key: {r["key"][0]:.2f} ms of process CPU per key over the board\'s idle ({r["key"][1]:.2f} ms all in), '
              f'default threads {r["key default"][0]:.2f} ms ({r["key default"][1]:.2f}); fsync {r["fsync keys"]} per 100 keys (50 digits); '
              f'the two cells hold digits after the keys: {r["key digits"] == 2} and {r["key default digits"] == 2}')
    if want('resize'):
        rs = scene_resize(program, o['runs'])
        print('resize: ' + ', '.join(f'{w} x {h} {v:.1f} ms (the first {first:.1f})' for (w, h), (v, first) in rs.items()) + ' of process CPU (median)')
    if want('memory'):
        scene_memory(program, r, o['minutes'], 'memory')
        print(f'memory: board after {o["minutes"]:g} min: resident {r["memory"][0]:.1f} MB, private dirty {r["memory"][1]:.1f} MB (2^20 bytes)')
        if o['dev']:
            scene_memory(o['dev'], r, o['minutes'], 'memory dev')
            print(f'memory, {o["dev"]}: resident {r["memory dev"][0]:.1f} MB, private dirty {r["memory dev"][1]:.1f} MB')


if __name__ == '__main__':
    main()
