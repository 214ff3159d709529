#!/usr/bin/env python3
"""Where the running game's private memory is, mapping by mapping.

usage: bench/window/memory.py PROGRAM [--seconds S] [--pid PID] [--cache-from DATA_DIR]

Starts PROGRAM (a published `numbrella` or the `dotnet run` build's) on the board as
bench/window/cost.py does (its own Xvfb, LP_NUM_THREADS=1, a fresh data folder, seed 1), waits S
seconds (default 45) and prints Private_Dirty of /proc/PID/smaps summed per file (anonymous
mappings by themselves: the C heap's brk area is [heap]; the managed heap, the C heap's large
blocks and arenas, thread stacks and the program's rehydrated type data are [anon]), the largest
mappings, and the threads. With --pid it reads a process that is already running instead. With
--cache-from the fresh data folder first gets a copy of DATA_DIR's `cache` folder (the fonts'
atlas files a start before wrote, synced to the disk: a later start, not the first).
"""
import collections, os, re, shutil, signal, subprocess, sys, tempfile, time

TO_PLAY = ('wait 7.6; click NewGame_Button; wait 0.3; click Fast_Mode_Btn; wait 0.5; click Next_Button; '
           'wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 0.4; click Next_Button; wait 1.5; click 4_4')


def mappings(pid):
    rows, cur = [], None
    for line in open(f'/proc/{pid}/smaps'):
        if re.match(r'^[0-9a-f]+-[0-9a-f]+ ', line):
            parts = line.split(None, 5)
            a, b = (int(x, 16) for x in parts[0].split('-'))
            cur = {'range': parts[0], 'perm': parts[1], 'path': parts[5].strip() if len(parts) > 5 else '[anon]',
                   'size': (b - a) // 1024, 'dirty': 0}
            rows.append(cur)
        elif line.startswith('Private_Dirty:'):
            cur['dirty'] = int(line.split()[1])
    return rows


def report(pid):
    rows = mappings(pid)
    status = open(f'/proc/{pid}/status').read()
    rss = int(re.search(r'^VmRSS:\s+(\d+)', status, re.M).group(1))
    total = sum(r['dirty'] for r in rows)
    print(f'resident {rss / 1024:.1f} MB, private dirty {total / 1024:.1f} MB (2^20 bytes)')
    by = collections.Counter()
    for r in rows:
        by[os.path.basename(r['path']) if r['path'].startswith('/') else r['path']] += r['dirty']
    print('private dirty per file:')
    for name, kb in by.most_common(12):
        if kb: print(f'  {kb / 1024:7.2f} MB  {name}')
    print('largest mappings:')
    for r in sorted(rows, key=lambda r: -r['dirty'])[:12]:
        print(f'  {r["dirty"] / 1024:7.2f} MB of {r["size"] / 1024:8.1f} MB  {r["perm"]}  {r["path"][:70]}')
    names = collections.Counter()
    for task in os.listdir(f'/proc/{pid}/task'):
        try: names[open(f'/proc/{pid}/task/{task}/comm').read().strip()] += 1
        except OSError: pass
    print('threads: ' + ', '.join(f'{n} ×{c}' if c > 1 else n for n, c in sorted(names.items())))


def main():
    a = sys.argv[1:]
    if not a or a[0] in ('-h', '--help'):
        print(__doc__); return
    seconds, pid = 45.0, None
    if '--seconds' in a: seconds = float(a[a.index('--seconds') + 1])
    if '--pid' in a: pid = int(a[a.index('--pid') + 1])
    cache_from = a[a.index('--cache-from') + 1] if '--cache-from' in a else None
    if pid is not None:
        report(pid); return
    program = a[0]
    r, w = os.pipe()
    xvfb = subprocess.Popen(['Xvfb', '-displayfd', str(w), '-screen', '0', '1920x1200x24', '-nolisten', 'tcp'],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, pass_fds=(w,))
    os.close(w)
    with os.fdopen(r) as f: display = ':' + f.readline().strip()
    data = tempfile.mkdtemp(prefix='numbrella-memory-')
    if cache_from:
        shutil.copytree(os.path.join(cache_from, 'cache'), os.path.join(data, 'cache'))
        # On the disk, as a file written by a start long ago is: pages the kernel has not yet
        # written back count as dirty in every process that maps them.
        os.sync()
    env = dict(os.environ, DISPLAY=display, LP_NUM_THREADS='1')
    env.pop('XAUTHORITY', None)
    try:
        subprocess.run([program, 'prefs', 'set', 'MoreGamesServiceUrl', 'http://127.0.0.1:9/x', '--data-dir', data],
                       stdout=subprocess.DEVNULL, check=True)
        game = subprocess.Popen([program, '--data-dir', data, '--seed', '1', '--play', TO_PLAY], env=env,
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(seconds)
        if game.poll() is not None: raise RuntimeError(f'the program ended early (exit {game.returncode})')
        print(f'{program} on the board after {seconds:g} s; load {os.getloadavg()[0]:.1f}')
        report(game.pid)
        game.send_signal(signal.SIGTERM)
        try: game.wait(10)
        except subprocess.TimeoutExpired: game.kill(); game.wait()
    finally:
        shutil.rmtree(data, ignore_errors=True)
        xvfb.terminate(); xvfb.wait()


if __name__ == '__main__':
    main()
