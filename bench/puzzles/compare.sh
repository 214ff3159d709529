#!/usr/bin/env bash
# Puzzles per second of `numbrella generate` (its hardest level, one thread and every core)
# beside Debian's qqwing (`apt-get install qqwing`; only run, never read), and of `numbrella rate`
# over 10,000 puzzles (2,000 of each level). Usage: bench/puzzles/compare.sh [COUNT]
set -euo pipefail
cd "$(dirname "$0")/../.."
count="${1:-1000}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
numbrella=src/desktop/bin/Release/net10.0/numbrella

rate_of() { # seconds count -> puzzles per second
  awk -v s="$1" -v n="$2" 'BEGIN { printf "%.1f", n / s }'
}
timed() { # command... -> seconds of wall time
  local start end
  start=$(date +%s.%N); "$@" >"$work/out.txt"; end=$(date +%s.%N)
  awk -v a="$start" -v b="$end" 'BEGIN { printf "%.2f", b - a }'
}

echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"
s=$(timed "$numbrella" generate --level expert --count "$count" --threads 1 --seed 1)
echo "numbrella generate --level expert --count $count --threads 1: ${s} s, $(rate_of "$s" "$count") puzzles/s"
s=$(timed "$numbrella" generate --level expert --count "$count" --seed 1)
echo "numbrella generate --level expert --count $count (all $(nproc) cores): ${s} s, $(rate_of "$s" "$count") puzzles/s"
cut -c1-81 "$work/out.txt" | "$numbrella" rate | cut -f2,3 | sort | uniq -c | sed 's/^/  rated: /'
if command -v qqwing >/dev/null; then
  s=$(timed qqwing --generate "$count" --difficulty expert --one-line)
  echo "qqwing --generate $count --difficulty expert (one thread): ${s} s, $(rate_of "$s" "$count") puzzles/s"
fi

for level in fast easy medium hard expert; do "$numbrella" generate --level "$level" --count 2000 --seed 2; done | cut -c1-81 >"$work/10k.txt"
s=$(timed "$numbrella" rate "$work/10k.txt")
echo "numbrella rate, 10,000 puzzles (all cores): ${s} s, $(rate_of "$s" 10000) puzzles/s"
s=$(timed "$numbrella" rate --threads 1 "$work/10k.txt")
echo "numbrella rate, 10,000 puzzles (one thread): ${s} s, $(rate_of "$s" 10000) puzzles/s"
