#!/usr/bin/env bash
# Reads the window tests' durations out of the last ./test.sh run (artifacts/test-results/Zuzi.Desktop.Tests-*.trx)
# and prints each process's wall time, then the summed test time per namespace and per class, longest first: what
# the shards in test.sh (desktop_shards) are balanced by.
# Usage: eng/shard-times.sh [results folder]
set -euo pipefail
cd "$(dirname "$0")/.."
results=${1:-artifacts/test-results}
shopt -s nullglob
files=("$results"/Zuzi.Desktop.Tests-*.trx)
[ "${#files[@]}" -gt 0 ] || { echo "error: no window-test results in $results; run ./test.sh first" >&2; exit 1; }

seconds() { awk -F: '{ printf "%.1f", $1 * 3600 + $2 * 60 + $3 }'; }
stamp() { date -d "$1" +%s.%N; }
echo "process wall times (s):"
for file in "${files[@]}"; do
  times=$(grep -o '<Times [^>]*>' "$file")
  start=$(sed -E 's/.* start="([^"]+)".*/\1/' <<<"$times")
  finish=$(sed -E 's/.* finish="([^"]+)".*/\1/' <<<"$times")
  tests=$(grep -c '<UnitTestResult ' "$file" || true)
  printf '  %-26s %7.1f  (%s tests)\n' "$(basename "$file" .trx)" "$(awk -v a="$(stamp "$start")" -v b="$(stamp "$finish")" 'BEGIN { print b - a }')" "$tests"
done

# testName="Zuzi.Desktop.Tests.Space.Class.Method(arguments)" duration="hh:mm:ss.fffffff"; a test outside any
# namespace of its own counts under "(root)".
grep -ho '<UnitTestResult [^>]*>' "${files[@]}" \
  | sed -E 's/.* testName="([^"(]+)[^"]*".* duration="([^"]+)".*/\1 \2/' \
  | awk '{
      split($2, t, ":"); s = t[1] * 3600 + t[2] * 60 + t[3]
      n = split($1, p, ".")
      space = n >= 6 ? p[4] : "(root)"
      spaces[space] += s; count[space]++
      classes[space "." p[n - 1]] += s
      total += s
    }
    END {
      printf "test time per namespace (s), total %.0f:\n", total
      for (k in spaces) printf "  %-14s %7.1f  (%d tests)\n", k, spaces[k], count[k] | "sort -k2 -rn"
      close("sort -k2 -rn")
      print "test time per class (s), over 20 s:"
      for (k in classes) if (classes[k] > 20) printf "  %-60s %7.1f\n", k, classes[k] | "sort -k2 -rn"
    }'
